namespace Tavrune;

/// <summary>The achievements screen.</summary>
// [Unbuilt]
public static class AchievementScene
{
    public const string Path = "Scenes/AchievementScene";

    /// <summary>Opens the screen; until it is built, the coming-soon tip.</summary>
    public static void Open() => TipPopupNoIconScene.ShowComingSoon();
}
