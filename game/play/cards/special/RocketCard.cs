namespace Tavrune;

/// <summary>The rocket card: on the open pile it starts a rocket that strikes desk cards.</summary>
public class RocketCard : BaseCard
{
    public override Type GetFont() => typeof(RocketPoker);

    public override bool CalcClickMatch(BaseCard? open) => true;

    public override bool StayInTop() => false;

    public override void CollectedToRightHand()
    {
        OperatingHelper.ClearStep();
        SpecialCards.Play("Audios/Booster.mp3");
        SpecialCards.Tip("Rocket Tips");
        PlayScene.Get()?.AppendProp<RocketBooster>(0);
    }
}
