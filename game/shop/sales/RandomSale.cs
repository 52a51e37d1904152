namespace Tavrune;

/// <summary>The random sale.</summary>
// [Unbuilt]
public sealed class RandomSale : BaseScene
{
    public const string Path = "RandomSale";

    /// <summary>Opens the offer; until it is built, a tap gets the coming-soon tip and an offer the map makes by itself shows nothing.</summary>
    public static void Show(bool offered = false)
    {
        if (!offered)
            TipPopupNoIconScene.ShowComingSoon();
    }
}
