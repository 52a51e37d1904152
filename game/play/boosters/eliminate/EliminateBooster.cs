namespace Tavrune;

/// <summary>
/// A booster that strikes its targets a second after a desk change reveals them, for the whole level; it announces
/// itself the first time it finds any.
/// </summary>
public abstract class EliminateBooster : GlobalBooster
{
    private const float StrikeDelay = 1;

    /// <summary>The strikes this booster would make on the desk as it stands.</summary>
    protected abstract List<Action> Targets(PlayDesk desk);

    public override bool OpenPoker()
    {
        if (PlayDesk.Get() is not { } desk || Targets(desk).Count == 0)
            return false;
        Tween
            .Sequence(Node)
            .AppendInterval(StrikeDelay)
            .OnComplete(() =>
            {
                // The level may have ended, or its desk gone, within the second.
                if (PlayDesk.Get() is not { IsGameOver: false } now)
                    return;
                foreach (var strike in Targets(now))
                    strike();
            });
        return true;
    }
}
