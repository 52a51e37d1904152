namespace Tavrune;

/// <summary>What the first two levels' lessons share: the desk they teach on, their bubble, and the hint that waits for a pause.</summary>
public abstract class LevelLesson : DelayBehaviour
{
    protected CommonGuideUtility? common;
    protected PlayDesk desk = null!;
    private Routine? pendingHint;

    /// <summary>Whether the hint that waited may still show.</summary>
    protected virtual bool HintFits => !desk.IsGameOver;

    protected override void Awake() => desk = Node.Get<PlayDesk>()!;

    /// <summary>A hint after the pause, unless the desk changes again before.</summary>
    protected void HintAfter(float seconds)
    {
        StopRoutine(pendingHint);
        pendingHint = DelayDo(seconds, DelayedHint);
    }

    private void DelayedHint()
    {
        StopRoutine(pendingHint);
        pendingHint = null;
        if (HintFits)
            TipPokerSystem.Get().OpenTip();
    }

    /// <summary>The level is over: no hint may come after it, and the bubble goes with the play.</summary>
    public void EndGuide()
    {
        StopRoutine(pendingHint);
        pendingHint = null;
        common.Alive()?.Node.Destroy();
        common = null;
    }

    protected override void OnDestroy()
    {
        EndGuide();
        if (TipPokerSystem.HasInstance)
            TipPokerSystem.tipPoker!.HideTip();
    }
}
