namespace Tavrune;

/// <summary>The weekly offer.</summary>
// [Unbuilt]
public sealed class WeeklySale1 : BaseScene
{
    public const string Path = "WeeklySale";

    /// <summary>Opens the offer; until it is built, a tap gets the coming-soon tip and an offer the map makes by itself shows nothing.</summary>
    public static void Show(bool offered = false)
    {
        if (!offered)
            TipPopupNoIconScene.ShowComingSoon();
    }
}
