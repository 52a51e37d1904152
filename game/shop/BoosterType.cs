namespace Tavrune;

/// <summary>The commodities and boosters of the wallet; coins are one of them.</summary>
// [Unbuilt]
public enum BoosterType
{
    None = -1,
    Coins = 1,
    Undo = 101,
}
