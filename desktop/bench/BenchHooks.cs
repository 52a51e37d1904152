namespace Tavrune.Desktop;

/// <summary>
/// What a benchmark run adds to the loop: recorded clicks to play, a line a frame to write, and game seconds a real
/// second.
/// </summary>
public sealed record BenchHooks(ClickReplay? Replay, FrameLog? FrameLog, double ClockRate = 1)
{
    public bool Any => Replay is not null || FrameLog is not null;

    /// <summary>Sees every log line, on whatever thread logs it.</summary>
    public void Noticed(LogLine line)
    {
        Replay?.Noticed(line);
        FrameLog?.Noticed(line);
    }
}
