/*
 * Drives one iterator of Wait steps. Advance pulls steps until one has to wait, then records its
 * kind, the frame and the deadline, condition or inner routine that goes with it. Routines
 * advances it once at the start and again whenever IsReady, which reads only what belongs to the
 * latest kind, answers true. Running out of steps, Stop or an exception caught in Routines ends it
 * for good.
 */
namespace Velmora.Engine;

/// <summary>A resumable sequence of steps owned by a component; it dies with its object's deactivation or destruction.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> steps;
    private readonly GameClock clock;
    private WaitKind waiting;
    private double until;
    private long yieldedFrame;
    private Func<bool>? condition;
    private Routine? inner;

    internal Routine(Component owner, IEnumerable<Wait> steps, GameClock clock)
    {
        Owner = owner;
        this.steps = steps.GetEnumerator();
        this.clock = clock;
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame => waiting == WaitKind.EndOfFrame;

    public void Stop()
    {
        if (IsDone)
            return;
        // Set first, so that a Stop reached again from a finally block in the steps returns at
        // once.
        IsDone = true;
        inner?.Stop();
        steps.Dispose();
    }

    /// <summary>Runs steps until one waits; false when the routine has ended.</summary>
    internal bool Advance(Routines owner)
    {
        while (!IsDone)
        {
            if (!steps.MoveNext())
            {
                Stop();
                return false;
            }
            var wait = steps.Current ?? Wait.Frame;
            waiting = wait.Kind;
            // Seconds(0) yielded in frame 10 meets its deadline at once, yet IsReady also wants a
            // frame above 10.
            yieldedFrame = clock.Frame;
            switch (wait.Kind)
            {
                case WaitKind.Seconds:
                    until = clock.Time + wait.Duration;
                    return true;
                case WaitKind.RealSeconds:
                    until = clock.UnscaledTime + wait.Duration;
                    return true;
                case WaitKind.Until:
                    condition = wait.Condition;
                    // A condition that already holds pulls the next step within this call.
                    if (condition is null || condition())
                        continue;
                    return true;
                case WaitKind.Routine:
                    inner = wait.Inner;
                    if (inner is null || inner.IsDone)
                        continue;
                    return true;
                case WaitKind.Nested:
                    inner = owner.Start(Owner, wait.Steps!);
                    if (inner is null || inner.IsDone)
                        continue;
                    // IsReady has no case for Nested and would answer false forever; as Routine it
                    // watches the inner one, which Start has already run to its first wait.
                    waiting = WaitKind.Routine;
                    return true;
                default:
                    return true;
            }
        }
        return false;
    }

    /// <summary>Whether what the routine waits for has come, looked at once a frame.</summary>
    internal bool IsReady(bool endOfFrame)
    {
        // After a deferral in frame 10 yieldedFrame is 11, so this is false in frame 10 and true
        // in frame 11.
        if (endOfFrame)
            return waiting == WaitKind.EndOfFrame && clock.Frame >= yieldedFrame;
        return waiting switch
        {
            WaitKind.Frame => clock.Frame > yieldedFrame,
            WaitKind.Seconds => clock.Frame > yieldedFrame && clock.Time >= until,
            WaitKind.RealSeconds => clock.Frame > yieldedFrame && clock.UnscaledTime >= until,
            WaitKind.Until => condition!(),
            WaitKind.Routine => inner!.IsDone,
            _ => false,
        };
    }

    /// <summary>An end-of-frame wait asked for during the end-of-frame pass belongs to the next frame.</summary>
    internal void DeferEndOfFrame() => yieldedFrame = clock.Frame + 1;
}
