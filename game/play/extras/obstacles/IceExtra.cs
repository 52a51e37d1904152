namespace Tavrune;

/// <summary>Ice on a card: it counts its seconds while the card lies uncovered and changes nothing.</summary>
public sealed class IceExtra : TimeExtra;
