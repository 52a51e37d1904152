using System.Diagnostics;
using System.Globalization;

namespace Tavrune.Playtesting;

/// <summary>
/// A virtual X server of the benchmark's own and the programs it runs on it: the game's real window and the bare
/// window, each a process of its own whose output is kept aside.
/// </summary>
public sealed class BenchWindow : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan ExitPatience = TimeSpan.FromSeconds(20);

    private readonly VirtualDisplay display;

    private BenchWindow(VirtualDisplay display) => this.display = display;

    public string Display => display.Name;

    public static BenchWindow Start() => new(VirtualDisplay.Start(Width, Height));

    /// <summary>Starts a program on this display with its output drained; it runs until it ends or is stopped.</summary>
    public Process Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = Display;
        var process = Process.Start(start) ?? throw new PlaytestException($"{program} did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Asks a program to quit as a player's signal would, and waits for it to end.</summary>
    public static void Quit(Process process)
    {
        if (!process.HasExited)
            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
        if (!process.WaitForExit(ExitPatience))
        {
            process.Kill();
            throw new PlaytestException($"{process.StartInfo.FileName} did not quit on a signal");
        }
    }

    /// <summary>The resident memory of a running process, from the system's own count.</summary>
    public static double ResidentMegabytes(int processId)
    {
        foreach (var line in File.ReadLines($"/proc/{processId}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(
                        line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1],
                        CultureInfo.InvariantCulture
                    ) / 1024.0;
        throw new PlaytestException("no resident memory reported");
    }

    /// <summary>Waits until the file has a line that starts so, and answers it.</summary>
    public static string WaitForLine(string path, string start, Process process, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < patience)
        {
            if (File.Exists(path))
                foreach (var line in ReadShared(path))
                    if (line.Contains(start, StringComparison.Ordinal))
                        return line;
            if (process.HasExited)
                throw new PlaytestException($"{process.StartInfo.FileName} ended with {process.ExitCode}");
            Thread.Sleep(50);
        }
        throw new PlaytestException($"no '{start}' in {path} within {patience.TotalSeconds:0} s");
    }

    /// <summary>The lines of a file another program is still writing.</summary>
    public static List<string> ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
            lines.Add(line);
        return lines;
    }

    public static TimeSpan Patience => StartPatience;

    public void Dispose() => display.Dispose();
}
