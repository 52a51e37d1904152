namespace Tavrune.Tests.Framework.Core;

/// <summary>A test that needs a program on the path: skipped with the reason where it is missing, failing under CI.</summary>
public sealed class NeedsProgramFactAttribute : FactAttribute
{
    public NeedsProgramFactAttribute(string program)
    {
        if (Find(program) is null && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = $"{program} is not installed (apt-get install {program}); under CI=true this test fails instead.";
    }

    /// <summary>The program's full path, or null.</summary>
    public static string? Find(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
