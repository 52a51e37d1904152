namespace Tavrune.Desktop;

/// <summary>What a benchmark run adds to the loop: recorded clicks to play, and a line a frame to write.</summary>
public sealed record BenchHooks(ClickReplay? Replay, FrameLog? FrameLog)
{
    public bool Any => Replay is not null || FrameLog is not null;

    /// <summary>Sees every log line, on whatever thread logs it.</summary>
    public void Noticed(LogLine line)
    {
        Replay?.Noticed(line);
        FrameLog?.Noticed(line);
    }
}
