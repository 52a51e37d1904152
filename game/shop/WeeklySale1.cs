namespace Tavrune;

/// <summary>The weekly offer.</summary>
// [Unbuilt]
public sealed class WeeklySale1 : BaseScene
{
    public const string Path = "WeeklySale";

    /// <summary>Opens the screen; until it is built, the coming-soon tip.</summary>
    public static void Show() => TipPopupNoIconScene.ShowComingSoon();
}
