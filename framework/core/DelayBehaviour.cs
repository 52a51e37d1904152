namespace Velmora;

/// <summary>
/// The base of every screen and component singleton: actions after the frame's end, after a wait or once a
/// condition stops holding. All of it dies with the component, and an inactive component ignores the requests.
/// </summary>
public abstract partial class DelayBehaviour : Component
{
    /// <summary>The one shared end-of-frame wait.</summary>
    public static readonly Wait waitForEndOfFrame = Wait.EndOfFrame;

    /// <summary>Runs the action after the end of the current frame.</summary>
    public Routine? DelayDo(Action? action) => DelayDo(waitForEndOfFrame, action);

    /// <summary>Runs the action after the wait: seconds of game or real time, a condition, another routine.</summary>
    public Routine? DelayDo(Wait wait, Action? action) =>
        IsActiveAndEnabledObject ? StartRoutine(After(wait, action)) : null;

    /// <summary>Runs the action after the given seconds of game time.</summary>
    public Routine? DelayDo(float seconds, Action? action) => DelayDo(Wait.Seconds(seconds), action);

    /// <summary>Tests the condition now and at every frame's end; once it is false, runs the action.</summary>
    public Routine? LoopDelayDo(Func<bool> condition, Action? action) =>
        IsActiveAndEnabledObject ? StartRoutine(WhileHolds(condition, action)) : null;

    private bool IsActiveAndEnabledObject => IsAlive && Node.ActiveInHierarchy;

    private static IEnumerable<Wait> After(Wait wait, Action? action)
    {
        yield return wait;
        action?.Invoke();
    }

    private static IEnumerable<Wait> WhileHolds(Func<bool> condition, Action? action)
    {
        while (condition())
            yield return waitForEndOfFrame;
        action?.Invoke();
    }
}
