namespace Tavrune;

/// <summary>The card themes, the save root's part "PokerData".</summary>
// [Unbuilt]
public sealed class PokerData { }
