namespace Tavrune;

/// <summary>The pack-of-wild offer.</summary>
// [Unbuilt]
public sealed class PackOfWildSale : BaseScene
{
    public const string Path = "PackOfWild";

    /// <summary>Opens the screen; until it is built, the coming-soon tip.</summary>
    public static void Show() => TipPopupNoIconScene.ShowComingSoon();
}
