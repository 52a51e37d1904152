namespace Tavrune;

/// <summary>The coin card's front: a number face on gold-rimmed paper, its rank and suit as on any number card.</summary>
public class CoinPoker : NumberPoker
{
    public override void SetIndex(int index)
    {
        base.SetIndex(index);
        BackgroundRenderer.Sprite = SpecialPoker.Art("coin_card_back_front");
    }
}
