namespace Tavrune;

/// <summary>The expert levels.</summary>
// [Unbuilt]
public sealed class ExpertLevelScene : BaseScene
{
    public const string Path = "Scenes/ExpertLevelScene";

    /// <summary>Opens the screen; until it is built, the coming-soon tip.</summary>
    public static void Show() => TipPopupNoIconScene.ShowComingSoon();
}
