namespace Velmora.Engine;

/// <summary>Frame time, scaled and real, and the device clock, all read through the world.</summary>
public sealed class GameClock(TimeProvider device)
{
    /// <summary>The longest frame the game sees; a stall is not a leap in play.</summary>
    public const double MaxFrameSeconds = 0.1;

    public TimeProvider Device { get; set; } = device;

    /// <summary>The engine's own time scale; it slows scaled time, never real time.</summary>
    public float TimeScale { get; set; } = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long Frame { get; private set; }

    public DateTime LocalNow => Device.GetLocalNow().DateTime;
    public DateTime UtcNow => Device.GetUtcNow().UtcDateTime;

    internal void Advance(double realSeconds)
    {
        var real = (float)Math.Clamp(realSeconds, 0, MaxFrameSeconds);
        UnscaledDeltaTime = real;
        DeltaTime = real * TimeScale;
        UnscaledTime += real;
        Time += DeltaTime;
        Frame++;
    }
}
