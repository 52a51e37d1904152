using System.Globalization;

namespace Tavrune.Playtesting;

/// <summary>The game window's frame log read back: each frame's game time since play began, its work and its screen.</summary>
public sealed class BenchFrames
{
    /// <summary>The line the window writes when the game enters play; the game times after it count from there.</summary>
    private const string EnteredMark = "entered";

    private BenchFrames(List<Frame> frames, double? entered)
    {
        All = frames;
        Entered = entered;
    }

    public IReadOnlyList<Frame> All { get; }

    /// <summary>Game time of the entry into play, once the game got there.</summary>
    public double? Entered { get; }

    /// <summary>Game time since entering play of the last frame written.</summary>
    public double Now => All.Count == 0 ? 0 : All[^1].At;

    public static BenchFrames Read(string path)
    {
        var frames = new List<Frame>();
        double? entered = null;
        if (!File.Exists(path))
            return new BenchFrames(frames, null);
        foreach (var line in BenchWindow.ReadShared(path))
        {
            var parts = line.Split(' ');
            if (parts is [EnteredMark, var at])
                entered = Number(at);
            // A line still being written has fewer parts.
            else if (parts.Length == 8 && entered is { } from)
                frames.Add(
                    new Frame(
                        Number(parts[0]) - from,
                        Number(parts[1]),
                        Number(parts[2]),
                        Number(parts[3]),
                        Number(parts[4]),
                        long.Parse(parts[5], CultureInfo.InvariantCulture),
                        parts[6],
                        parts[7] == "curtain"
                    )
                );
        }
        return new BenchFrames(frames, entered);
    }

    /// <summary>Frames of that screen between two moments of play, those under the loading curtain only if asked.</summary>
    public List<Frame> Between(double from, double to, string? screen = null, bool curtain = false) =>
        [
            .. All.Where(f =>
                f.At >= from && f.At < to && (curtain || !f.Curtain) && (screen is null || f.Screen == screen)
            ),
        ];

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0)
            throw new PlaytestException("no frames to take a median of");
        return sorted[sorted.Count / 2];
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}

/// <summary>One frame of the window: when, how long it took in all and to step, draw and show, what it allocated, what screen was on top.</summary>
public sealed record Frame(
    double At,
    double WorkMs,
    double StepMs,
    double DrawMs,
    double ShowMs,
    long Allocated,
    string Screen,
    bool Curtain
);
