namespace Tavrune;

/// <summary>The map treasure, the save root's part "Treasure".</summary>
// [Unbuilt]
public sealed class TreasureData { }
