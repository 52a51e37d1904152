using System.Diagnostics;
using System.Globalization;
using SDL;

namespace Tavrune.Desktop;

/// <summary>
/// Holds the loop to 60 frames a second: trusts vsync while it holds, else sleeps to fixed deadlines. A benchmark may
/// ask for the game's clock to run faster than real time, and then the loop runs as many times faster.
/// </summary>
public sealed class FramePacer
{
    public const double FramesPerSecond = 60;

    /// <summary>
    /// The environment variable that sets how many game seconds pass in a real one: a benchmark that measures no time
    /// plays through in fewer minutes. The loop runs as many times faster, so that each frame steps a sixtieth of a
    /// second while the frames keep up, and longer ones (to the clock's longest step) when they do not.
    /// </summary>
    public const string ClockRateVariable = "TAVRUNE_CLOCK_RATE";

    /// <summary>Past this the frames cannot keep up on any machine, and the clock's longest step would part the play.</summary>
    public const double MaxClockRate = 16;

    /// <summary>Frames this much quicker than the target mean the swap does not wait for the screen.</summary>
    private const double TooFastShare = 0.8;

    private const int TooFastFramesToGiveUp = 30;

    private readonly Log log;
    private readonly long frameTicks;
    private bool trustVsync;
    private int tooFastInARow;
    private long last = Stopwatch.GetTimestamp();
    private long deadline;

    public FramePacer(bool vsync, Log log, double clockRate = 1)
    {
        this.log = log;
        ClockRate = clockRate;
        frameTicks = (long)(Stopwatch.Frequency / (FramesPerSecond * clockRate));
        // The screen's own rate is a real-time one.
        trustVsync = vsync && clockRate == 1;
        deadline = last + frameTicks;
        if (clockRate != 1)
            log.Info(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"the game's clock runs at {clockRate:0.##} times real time"
                )
            );
    }

    /// <summary>Game seconds a real second: 1 but in a benchmark.</summary>
    public double ClockRate { get; }

    public bool Pacing => !trustVsync;

    /// <summary>The rate the environment asks for, 1 if none; a value that is no rate is refused.</summary>
    public static double ClockRateFrom(string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
            return 1;
        return
            double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var rate)
            && rate > 0
            && rate <= MaxClockRate
            ? rate
            : throw new StartupException(
                $"{ClockRateVariable} needs a rate above 0 and at most {MaxClockRate}, not '{value}'",
                ExitCodes.Usage
            );
    }

    /// <summary>Game seconds for real seconds passed.</summary>
    public double GameSeconds(double realSeconds) => realSeconds * ClockRate;

    /// <summary>Call once a frame, after the frame is shown; a frame not shown had no swap to wait for the screen.</summary>
    public void Wait(bool shown = true)
    {
        var now = Stopwatch.GetTimestamp();
        if (!shown)
        {
            var ahead = last + frameTicks - now;
            if (ahead > 0)
            {
                SDL3.SDL_DelayNS((ulong)(ahead * 1_000_000_000.0 / Stopwatch.Frequency));
                now = Stopwatch.GetTimestamp();
            }
            last = now;
            deadline = now + frameTicks;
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
        deadline = last + frameTicks;
    }

    private void CheckVsync(long now)
    {
        tooFastInARow = now - last < frameTicks * TooFastShare ? tooFastInARow + 1 : 0;
        if (tooFastInARow < TooFastFramesToGiveUp)
            return;
        trustVsync = false;
        deadline = now + frameTicks;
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
        deadline = now - deadline > frameTicks ? now + frameTicks : deadline + frameTicks;
    }
}
