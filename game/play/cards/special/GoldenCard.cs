namespace Tavrune;

/// <summary>The golden card: while it is the open card, a tap takes any uncovered card, free or not.</summary>
public class GoldenCard : BaseCard
{
    public override Type GetFont() => typeof(GoldenPoker);

    public override void StartInitialized() => Config.Index = WildCard.FacelessIndex;

    public override bool CalcClickMatch(BaseCard? open) => true;

    public override void CollectedToRightHand()
    {
        OperatingHelper.ClearStep();
        SpecialCards.Play("Audios/Booster.mp3");
        SpecialCards.Tip("Golden Tips");
    }
}
