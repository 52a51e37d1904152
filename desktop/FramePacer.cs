using System.Diagnostics;
using SDL;

namespace Tavrune.Desktop;

/// <summary>Holds the loop to 60 frames a second: trusts vsync while it holds, else sleeps to fixed deadlines.</summary>
public sealed class FramePacer(bool vsync, Log log)
{
    public const double FramesPerSecond = 60;

    /// <summary>Frames this much quicker than the target mean the swap does not wait for the screen.</summary>
    private const double TooFastShare = 0.8;

    private const int TooFastFramesToGiveUp = 30;

    private static readonly long FrameTicks = (long)(Stopwatch.Frequency / FramesPerSecond);

    private bool trustVsync = vsync;
    private int tooFastInARow;
    private long last = Stopwatch.GetTimestamp();
    private long deadline = Stopwatch.GetTimestamp() + FrameTicks;

    public bool Pacing => !trustVsync;

    /// <summary>Call once a frame, after the frame is shown; a frame not shown had no swap to wait for the screen.</summary>
    public void Wait(bool shown = true)
    {
        var now = Stopwatch.GetTimestamp();
        if (!shown)
        {
            var ahead = last + FrameTicks - now;
            if (ahead > 0)
            {
                SDL3.SDL_DelayNS((ulong)(ahead * 1_000_000_000.0 / Stopwatch.Frequency));
                now = Stopwatch.GetTimestamp();
            }
            last = now;
            deadline = now + FrameTicks;
            return;
        }
        if (trustVsync)
            CheckVsync(now);
        else
            Sleep(ref now);
        last = now;
    }

    /// <summary>Starts over after the loop stood still, so there is no burst of frames to catch up.</summary>
    public void Restart()
    {
        last = Stopwatch.GetTimestamp();
        deadline = last + FrameTicks;
    }

    private void CheckVsync(long now)
    {
        tooFastInARow = now - last < FrameTicks * TooFastShare ? tooFastInARow + 1 : 0;
        if (tooFastInARow < TooFastFramesToGiveUp)
            return;
        trustVsync = false;
        deadline = now + FrameTicks;
        log.Info("vsync does not hold the frame rate here; pacing the loop to 60 frames a second");
    }

    private void Sleep(ref long now)
    {
        var ahead = deadline - now;
        if (ahead > 0)
        {
            SDL3.SDL_DelayNS((ulong)(ahead * 1_000_000_000.0 / Stopwatch.Frequency));
            now = Stopwatch.GetTimestamp();
        }
        // Fixed deadlines keep the average exact; a frame that ran long moves them rather than bunching frames up.
        deadline = now - deadline > FrameTicks ? now + FrameTicks : deadline + FrameTicks;
    }
}
