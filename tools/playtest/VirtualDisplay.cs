using System.Diagnostics;
using System.Globalization;

namespace Tavrune.Playtesting;

/// <summary>An X server of the caller's own, with xdotool and ImageMagick pointed at it.</summary>
public sealed class VirtualDisplay : IDisposable
{
    public static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(30);

    private readonly RunningProgram server;

    private VirtualDisplay(RunningProgram server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value that reaches this server.</summary>
    public string Name { get; }

    public static VirtualDisplay Start(int width, int height)
    {
        var start = new ProcessStartInfo(RequiredPrograms.Find("Xvfb"));
        // The server picks a free display and writes its number once it takes connections.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        var server = new RunningProgram(start);
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < WindowTimeout)
        {
            var number = server.Stdout.Split('\n')[0].Trim();
            if (number.Length > 0)
                return new VirtualDisplay(server, ":" + number);
            if (server.HasExited)
                break;
            Thread.Sleep(20);
        }
        var said = server.Stderr;
        server.Dispose();
        throw new InvalidOperationException($"Xvfb did not start: {said}");
    }

    /// <summary>The environment that puts a program on this display.</summary>
    public IReadOnlyDictionary<string, string?> Environment(params (string Name, string? Value)[] more)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = Name };
        foreach (var (name, value) in more)
            environment[name] = value;
        return environment;
    }

    /// <summary>Waits for a window with exactly this title and answers its X id.</summary>
    public string WaitForWindow(string title)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < WindowTimeout)
        {
            var (code, found) = Tool("xdotool", "search", "--name", $"^{title}$");
            if (code == 0 && found.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var id, ..])
                return id.Trim();
            Thread.Sleep(100);
        }
        throw new TimeoutException($"no window titled {title} appeared on {Name}");
    }

    /// <summary>The titles of the windows the server holds, to tell what a start that showed none left there.</summary>
    public IReadOnlyList<string> WindowNames()
    {
        var (_, ids) = Tool("xdotool", "search", "--name", ".");
        return
        [
            .. ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(id => Tool("xdotool", "getwindowname", id.Trim()).Output.Trim()),
        ];
    }

    /// <summary>Turns the mouse wheel where the pointer stands, a notch every `delayMs`.</summary>
    public void Wheel(bool up, int notches, int delayMs) =>
        Xdotool(
            "click",
            "--repeat",
            notches.ToString(CultureInfo.InvariantCulture),
            "--delay",
            delayMs.ToString(CultureInfo.InvariantCulture),
            up ? "4" : "5"
        );

    public void Xdotool(params string[] args)
    {
        var (code, output) = Tool("xdotool", args);
        if (code != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {output}");
    }

    /// <summary>Takes a picture of one window and reads its size and the colours of two opposite corners.</summary>
    public Screenshot Capture(string window, string file)
    {
        Snap(window, file);
        var size = Read(file, "%w %h").Split(' ');
        var (w, h) = (
            int.Parse(size[0], CultureInfo.InvariantCulture),
            int.Parse(size[1], CultureInfo.InvariantCulture)
        );
        return new Screenshot(w, h, Read(file, "%[pixel:p{0,0}]"), Read(file, $"%[pixel:p{{{w - 1},{h - 1}}}]"));
    }

    /// <summary>Takes a picture of one window, and only that.</summary>
    public void Snap(string window, string file)
    {
        var (code, output) = Tool("import", "-window", window, file);
        if (code != 0)
            throw new InvalidOperationException($"import failed: {output}");
    }

    /// <summary>Ends the server at once, from any thread, as a signal's handler must.</summary>
    public void Kill() => server.Kill();

    public void Dispose() => server.Dispose();

    private string Read(string file, string format)
    {
        var (code, output) = Tool("convert", file, "-format", format, "info:");
        return code == 0 ? output.Trim() : throw new InvalidOperationException($"convert failed: {output}");
    }

    private (int Code, string Output) Tool(string program, params string[] args)
    {
        var start = new ProcessStartInfo(RequiredPrograms.Find(program));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = Name;
        // ImageMagick reads "info:" and its formats by the locale's letter case, which a Turkish locale breaks.
        if (program is "import" or "convert")
            start.Environment["LC_ALL"] = "C";
        using var tool = new RunningProgram(start);
        var code = tool.WaitForExit(WindowTimeout) ?? throw new TimeoutException($"{program} did not finish");
        return (code, tool.Stdout + tool.Stderr);
    }
}

/// <summary>A window's picture: its size in pixels and the colours at its top left and bottom right.</summary>
public sealed record Screenshot(int Width, int Height, string TopLeft, string BottomRight);
