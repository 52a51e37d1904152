using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tavrune.Playtesting;

/// <summary>
/// The window's frame log, followed as the program writes it: how far its game clock has come, and since when it has
/// been in the game.
/// </summary>
public sealed class WindowFrames(string path)
{
    private const string EnteredMark = "entered";
    private const string PointerMark = "pointer";
    private const int LookMs = 20;

    private long read;
    private readonly StringBuilder partial = new();

    /// <summary>The game time of the window's last frame.</summary>
    public double Time { get; private set; }

    /// <summary>The window's game time when it went from loading into the game; none before.</summary>
    public double? EnteredAt { get; private set; }

    /// <summary>Where the window's pointer stood after its last frame, in design units, and what a press there reaches.</summary>
    public (Vector2 At, string Hit)? Pointer { get; private set; }

    /// <summary>Reads what the program has written since the last look.</summary>
    public void Refresh()
    {
        if (!File.Exists(path))
            return;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        stream.Seek(read, SeekOrigin.Begin);
        using var reader = new StreamReader(stream);
        var text = reader.ReadToEnd();
        read = stream.Position;
        partial.Append(text);
        var lines = partial.ToString().Split('\n');
        partial.Clear().Append(lines[^1]);
        foreach (var line in lines[..^1])
            Take(line);
    }

    /// <summary>Waits until the window's game clock reaches the time; past the real-time patience it fails.</summary>
    public void WaitUntil(double time, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        for (Refresh(); Time < time; Refresh())
        {
            if (clock.Elapsed > patience)
                throw new PlaytestException(
                    $"the window's clock stood at {Time:F2} s for {patience.TotalSeconds:F0} s, short of {time:F2} s"
                );
            Thread.Sleep(LookMs);
        }
    }

    /// <summary>Waits until the window says it is in the game.</summary>
    public double WaitEntered(TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        for (Refresh(); EnteredAt is null; Refresh())
        {
            if (clock.Elapsed > patience)
                throw new PlaytestException($"the window did not get into the game in {patience.TotalSeconds:F0} s");
            Thread.Sleep(LookMs);
        }
        return EnteredAt.Value;
    }

    private void Take(string line)
    {
        var words = line.Split(' ');
        if (words is [EnteredMark, var at])
            EnteredAt = Number(at);
        else if (words is [PointerMark, var x, var y, var hit])
            Pointer = (new Vector2((float)Number(x), (float)Number(y)), hit);
        else if (words.Length > 1)
            Time = Number(words[0]);
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
