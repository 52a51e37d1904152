namespace Tavrune;

/// <summary>The level popup.</summary>
// [Unbuilt]
public sealed class LevelScene : SoundScene
{
    public const string Path = "Scenes/LevelScene";

    /// <summary>Offers the current level; until the popup is built, its play button's way: behind the curtain into play.</summary>
    public static void Show() =>
        GlobalLoadingAnimation.Show(
            JoinPlayHelper.CurtainPath,
            () => MySceneManager.Get().Navigation<PlayScene>(PlayScene.Path)
        );
}
