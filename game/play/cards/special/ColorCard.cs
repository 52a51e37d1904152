namespace Tavrune;

/// <summary>The colour card: on the open pile it collects the desk's cards of its colour, red for an odd value.</summary>
public class ColorCard : BaseCard
{
    public const int Red = 1;

    public override Type GetFont() => typeof(ColorPoker);

    public override bool CalcClickMatch(BaseCard? open) => true;

    public override bool StayInTop() => false;

    public override int GetColor() => Config.Index % 2;

    // Below every rank, so that nothing plays on it by rank.
    public override int GetNumber() => -10;

    public override void CollectedToRightHand()
    {
        SpecialCards.Play("Audios/Booster.mp3");
        SpecialCards.Tip(GetColor() == Red ? "Red Tips" : "Black Tips");
        PlayScene.Get()?.AppendProp<ColorMatchBooster>(GetColor());
    }
}
