using System.Diagnostics;
using System.Globalization;

namespace Tavrune.Desktop;

/// <summary>How long the first frame took to appear and how long frames take, for the log.</summary>
public sealed class FrameStats(Log log, DateTime launchedUtc)
{
    /// <summary>Enough frames for a steady median without holding a long run's worth.</summary>
    private const int Kept = 3600;

    private readonly double[] work = new double[Kept];
    private readonly double[] interval = new double[Kept];
    private long frames;
    private long lastShown;

    /// <summary>Records a frame that was just shown, with the seconds it took to step, draw and show.</summary>
    public void Shown(double workSeconds)
    {
        var now = Stopwatch.GetTimestamp();
        if (frames == 0)
        {
            var ms = (DateTime.UtcNow - launchedUtc).TotalMilliseconds;
            log.Info(string.Create(CultureInfo.InvariantCulture, $"first frame after {ms:0} ms"));
        }
        else
            interval[(frames - 1) % Kept] = Stopwatch.GetElapsedTime(lastShown, now).TotalSeconds;
        work[frames % Kept] = workSeconds;
        lastShown = now;
        frames++;
    }

    /// <summary>Frames after a stand-still are not compared with the one before it.</summary>
    public void Resume() => lastShown = Stopwatch.GetTimestamp();

    public void Report()
    {
        if (frames < 2)
            return;
        var workMs = Median(work, Math.Min(frames, Kept)) * 1000;
        var intervalMs = Median(interval, Math.Min(frames - 1, Kept)) * 1000;
        var residentMb = Environment.WorkingSet / (1024.0 * 1024.0);
        log.Info(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{frames} frames: median {workMs:0.00} ms to step, draw and show, one every {intervalMs:0.00} ms; resident memory {residentMb:0} MB"
            )
        );
    }

    private static double Median(double[] values, long count)
    {
        var sorted = values.AsSpan(0, (int)count).ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
