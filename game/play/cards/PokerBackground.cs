namespace Tavrune;

/// <summary>The back of a card, in the current theme.</summary>
public class PokerBackground : Poker
{
    public override void SetIndex(int index) => BackgroundRenderer.Sprite = PokerThemeGroup.Get().GetSprite("back");
}
