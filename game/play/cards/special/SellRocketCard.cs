namespace Tavrune;

/// <summary>The bought rocket: it starts a rocket without a word; the rocket itself ends the undo history.</summary>
public class SellRocketCard : BaseCard
{
    public override Type GetFont() => typeof(RocketPoker);

    public override bool CalcClickMatch(BaseCard? open) => true;

    public override bool StayInTop() => false;

    public override void CollectedToRightHand() => PlayScene.Get()?.AppendProp<RocketBooster>(0);
}
