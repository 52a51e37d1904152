namespace Tavrune;

/// <summary>The inbox.</summary>
// [Unbuilt]
public sealed class InboxScene : BaseScene
{
    public const string Path = "Scenes/InboxScene";

    /// <summary>Opens the screen; until it is built, the coming-soon tip.</summary>
    public static void Show() => TipPopupNoIconScene.ShowComingSoon();
}
