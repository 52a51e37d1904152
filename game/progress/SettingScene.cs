namespace Tavrune;

/// <summary>The settings screen.</summary>
// [Unbuilt]
public sealed class SettingScene : BaseScene
{
    public const string Path = "Scenes/SettingScene";

    /// <summary>Opens the screen; until it is built, the coming-soon tip.</summary>
    public static void Show() => TipPopupNoIconScene.ShowComingSoon();
}
