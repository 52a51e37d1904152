namespace Tavrune.Playtesting;

/// <summary>Finds outside programs on the PATH; under CI a missing one fails the test instead of skipping it.</summary>
public static class RequiredPrograms
{
    public static bool UnderCi => Environment.GetEnvironmentVariable("CI") == "true";

    public static string? SkipReason(IEnumerable<string> programs)
    {
        var missing = programs.Where(p => Locate(p) is null).ToList();
        return missing.Count == 0 || UnderCi ? null : $"needs {string.Join(", ", missing)} on the PATH";
    }

    /// <summary>The program's full path, or a failure that names what to install.</summary>
    public static string Find(string program) =>
        Locate(program) ?? throw new PlaytestException($"{program} is not on the PATH; install it to run this");

    private static string? Locate(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
}
