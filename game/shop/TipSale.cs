namespace Tavrune;

/// <summary>The out-of-booster offer.</summary>
// [Unbuilt]
public static class TipSale
{
    public const string Path = "Scenes/Pops/TipSale";

    /// <summary>The level popup offers a booster by itself at every this many openings.</summary>
    public const int showNumber = 5;

    /// <summary>Offers the booster; until the offer is built nothing opens and nothing is bought.</summary>
    public static void Open(BoosterType type, string description, Sprite? icon, Action<int> callback) { }
}
