namespace Velmora.Engine;

/// <summary>What a host decides about a world before it starts.</summary>
public sealed record WorldOptions
{
    public required string DataFolder { get; init; }
    public required string ContentFolder { get; init; }
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>The source of device time; a virtual clock in tests and playtests.</summary>
    public TimeProvider? Time { get; init; }

    /// <summary>Where log lines go; null keeps them in memory only.</summary>
    public Action<LogLine>? LogSink { get; init; }

    /// <summary>Under tests and playtests every logged fault fails the run.</summary>
    public bool Strict { get; init; }

    /// <summary>
    /// Bundles are read and web requests sent on the main thread, still answering on a later frame, so that how fast
    /// the disk or a peer is does not decide on which frame they arrive: a replayed playtest then plays the same game.
    /// </summary>
    public bool InlineLoads { get; init; }
}
