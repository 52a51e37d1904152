namespace Tavrune;

/// <summary>The extras a desk card can carry; the introduction nodes name them by number.</summary>
// [Unbuilt]
public enum ExtraType
{
    None = 0,
    Bomb = 3,
    Rope = 7,
    NumberGrow = 14,
}
