namespace Tavrune;

/// <summary>The commodities and boosters.</summary>
// [Unbuilt]
public enum BoosterType
{
    None = -1,
    Coins = 1,
    Undo = 101,
}
