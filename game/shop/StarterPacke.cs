namespace Tavrune;

/// <summary>The starter offer.</summary>
// [Unbuilt]
public sealed class StarterPacke : BaseScene
{
    public const string Path = "StarterPackage";

    /// <summary>Opens the screen; until it is built, the coming-soon tip.</summary>
    public static void Show() => TipPopupNoIconScene.ShowComingSoon();
}
