namespace Velmora.Engine;

/// <summary>What a routine waits for before it goes on.</summary>
public sealed class Wait
{
    private Wait(WaitKind kind) => Kind = kind;

    internal WaitKind Kind { get; }
    internal float Duration { get; private init; }
    internal Func<bool>? Condition { get; private init; }
    internal Routine? Inner { get; private init; }
    internal IEnumerable<Wait>? Steps { get; private init; }

    /// <summary>Until the next frame.</summary>
    public static Wait Frame { get; } = new(WaitKind.Frame);

    /// <summary>Until the end of this frame, after destruction; asked for at the end of a frame, the next one's.</summary>
    public static Wait EndOfFrame { get; } = new(WaitKind.EndOfFrame);

    /// <summary>Seconds of scaled time; zero still waits a frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds) { Duration = seconds };

    /// <summary>Seconds of real time, which the engine's time scale does not slow.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds) { Duration = seconds };

    /// <summary>Until the condition holds; one that holds already does not wait.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until) { Condition = condition };

    public static Wait While(Func<bool> condition) => new(WaitKind.Until) { Condition = () => !condition() };

    /// <summary>Until another routine has ended.</summary>
    public static Wait For(Routine? routine) => new(WaitKind.Routine) { Inner = routine };

    /// <summary>Runs the steps as a nested routine of the same owner and waits for them.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new(WaitKind.Nested) { Steps = steps };
}

internal enum WaitKind
{
    Frame,
    EndOfFrame,
    Seconds,
    RealSeconds,
    Until,
    Routine,
    Nested,
}
