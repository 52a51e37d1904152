namespace Tavrune;

/// <summary>The monthly offer.</summary>
// [Unbuilt]
public sealed class MounthlySale : BaseScene
{
    public const string Path = "MounthlySale";

    /// <summary>Opens the offer; until it is built, a tap gets the coming-soon tip and an offer the map makes by itself shows nothing.</summary>
    public static void Show(bool offered = false)
    {
        if (!offered)
            TipPopupNoIconScene.ShowComingSoon();
    }
}
