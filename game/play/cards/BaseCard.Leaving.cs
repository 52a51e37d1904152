namespace Tavrune;

/// <summary>The routes by which a card leaves the desk: matched, by a booster, at the level's end, collected or dropped; an extra may keep it.</summary>
public partial class BaseCard
{
    public virtual void DestroyByLevelCompleted(Action? callback)
    {
        PlayDesk.Get()?.LinkOnce(Node.Position);
        Node.DoLocalMoveY(LevelEndRise, LevelEndSeconds)
            .OnComplete(() =>
            {
                Node.Destroy();
                callback?.Invoke();
            });
    }

    public virtual void DestoryByBooster() { }

    /// <summary>Collected to the open pile without an undo step.</summary>
    public virtual void DestoryCollect(bool step)
    {
        var desk = PlayDesk.Get();
        desk?.RemoveCard(this);
        HandCardSystem.Get().FromDeskToRightHandCard(this);
        desk?.ClearCard();
        desk?.LinkOnce(Node.Position);
        desk?.DestopChanged();
        desk?.CalcTopCard(null);
    }

    public void DestoryByMatch(BaseCard open)
    {
        if (!Offer(e => e.DestoryByMatch(open)))
            DestoryCollect(true);
    }

    public void DestoryByGolden()
    {
        if (!Offer(e => e.DestoryByGolden()))
            DestoryCollect(false);
    }

    public void DestoryByRocket()
    {
        if (!Offer(e => e.DestoryByRocket()))
            DestoryCollect(false);
    }

    public void DestoryByColor()
    {
        if (!Offer(e => e.DestoryByColor()))
            DestoryCollect(false);
    }

    /// <summary>Leaves the desk without reaching the open pile and without score.</summary>
    public void DestoryRemove()
    {
        if (Offer(e => e.DestoryByRocket()))
            return;
        RemoveAnimator(() =>
        {
            var desk = PlayDesk.Get();
            desk?.RemoveCard(this);
            desk?.ClearCard();
            desk?.DestopChanged();
            desk?.CalcTopCard(null);
        });
    }

    /// <summary>Falls off the desk, tumbling, then is gone.</summary>
    public void RemoveAnimator(Action? action)
    {
        var p = Node.Position;
        SetPokerFaceAllShow();
        Node.DoMove(p + RemoveDrop, RemoveSeconds)
            .OnComplete(() =>
            {
                action?.Invoke();
                Node.Destroy();
            });
        PokerTransform
            .DoLocalRotate(RandomTurn(360 * 3), RemoveSpinSeconds, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear);
    }

    /// <summary>The first extra that consumes the event keeps the card; later extras never see it.</summary>
    private bool Offer(Func<BaseExtra, bool> handle)
    {
        foreach (var extra in extras.ToList())
            if (handle(extra))
                return true;
        return false;
    }
}
