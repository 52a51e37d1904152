namespace Tavrune;

/// <summary>The swallowed card's front: a number face on its own paper, its rank and suit as on any number card.</summary>
public class SwallowedPoker : NumberPoker
{
    public override void SetIndex(int index)
    {
        base.SetIndex(index);
        BackgroundRenderer.Sprite = SpecialPoker.Art("SwallowedPoker");
    }
}
