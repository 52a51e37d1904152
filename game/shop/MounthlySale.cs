namespace Tavrune;

/// <summary>The monthly offer.</summary>
// [Unbuilt]
public sealed class MounthlySale : BaseScene
{
    public const string Path = "MounthlySale";

    /// <summary>Opens the screen; until it is built, the coming-soon tip.</summary>
    public static void Show() => TipPopupNoIconScene.ShowComingSoon();
}
