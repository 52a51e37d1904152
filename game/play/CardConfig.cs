namespace Tavrune;

/// <summary>One desk card of a level layout.</summary>
// [Unbuilt]
public sealed class CardConfig
{
    public CardType CardType;
}
