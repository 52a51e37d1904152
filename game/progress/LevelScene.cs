namespace Tavrune;

/// <summary>The level popup.</summary>
// [Unbuilt]
public sealed class LevelScene : SoundScene
{
    public const string Path = "Scenes/LevelScene";
}
