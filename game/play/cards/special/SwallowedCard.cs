namespace Tavrune;

/// <summary>A number card with its own face, played by rank like any other.</summary>
public class SwallowedCard : NumberCard
{
    public override Type GetFont() => typeof(SwallowedPoker);
}
