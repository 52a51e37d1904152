namespace Tavrune;

/// <summary>The lucky sale.</summary>
// [Unbuilt]
public sealed class LuckySale : BaseScene
{
    public const string Path = "LuckySale";

    /// <summary>Opens the screen; until it is built, the coming-soon tip.</summary>
    public static void Show() => TipPopupNoIconScene.ShowComingSoon();
}
