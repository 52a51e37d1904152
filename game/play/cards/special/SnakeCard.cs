namespace Tavrune;

/// <summary>The snake: it leaves the desk only together with a free fork, which eats it.</summary>
public class SnakeCard : BaseCard
{
    public override Type GetFont() => typeof(SnakePoker);

    public override bool IsApplyGloden() => false;

    public override bool CalcClickMatch(BaseCard? open) => FindForkCard() is not null;

    /// <summary>The first free fork among the uncovered cards.</summary>
    public static ForkCard? FindForkCard() => PlayDesk.Get()?.Uppers.OfType<ForkCard>().FirstOrDefault(f => f.IsFree());

    public override void DestoryCollect(bool step)
    {
        if (PlayDesk.Get() is not { } desk)
            return;
        desk.DestopChanged();
        if (FindForkCard() is not { } fork || !desk.RemoveCard(this))
            return;
        desk.LinkOnce(Node.Position);
        OperatingHelper.ClearStep();
        SetBoxCollider(false);
        fork.SetBoxCollider(false);
        desk.RemoveCard(fork);
        fork.EatSnakeCard(this);
    }

    public override void DestoryByBooster() => ForkCard.FlyAlone(this);
}
