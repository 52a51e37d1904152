using System.Diagnostics;

namespace Tavrune.Playtesting;

/// <summary>The built desktop program, started the way a player starts it, in a clean environment of the caller's own.</summary>
public static class DesktopProgram
{
    public static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(15);

    /// <summary>The program built in the same configuration as the one asking: the tests or the playtest.</summary>
    public static string FilePath { get; } = Locate();

    /// <summary>Starts the program; a null value in the environment removes that variable.</summary>
    public static RunningProgram Start(
        IEnumerable<string> args,
        IReadOnlyDictionary<string, string?>? environment = null
    )
    {
        var start = new ProcessStartInfo(FilePath);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // No test or playtest reaches a real screen or the player's own data folder by accident.
        foreach (var name in new[] { "DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEODRIVER", "XDG_DATA_HOME" })
            start.Environment.Remove(name);
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Path.GetTempPath(), "tavrune-unexpected-" + Guid.NewGuid());
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        return new RunningProgram(start);
    }

    /// <summary>Runs the program to its end and answers its exit code with what it printed.</summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(
        IEnumerable<string> args,
        IReadOnlyDictionary<string, string?>? environment = null
    )
    {
        using var program = Start(args, environment);
        var code = program.WaitForExit(ExitTimeout) ?? throw new TimeoutException("the program did not exit");
        return (code, program.Stdout, program.Stderr);
    }

    private static string Locate()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = output.Name;
        var root = output;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Tavrune.slnx")))
            root = root.Parent;
        if (root is null)
            throw new InvalidOperationException($"no repository above {output.FullName}");
        var name = OperatingSystem.IsWindows() ? "tavrune.exe" : "tavrune";
        var path = Path.Combine(root.FullName, "artifacts", "bin", "Tavrune.Desktop", configuration, name);
        return File.Exists(path)
            ? path
            : throw new InvalidOperationException($"{path} is missing; build the desktop program first");
    }
}
