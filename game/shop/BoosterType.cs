namespace Tavrune;

/// <summary>The commodities of the wallet; coins are one of them.</summary>
// [Unbuilt]
public enum BoosterType
{
    Coins = 1,
    Undo = 101,
}
