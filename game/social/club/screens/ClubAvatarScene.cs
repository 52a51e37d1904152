namespace Tavrune;

/// <summary>The club icon chooser.</summary>
// [Unbuilt]
public sealed class ClubAvatarScene : BaseScene
{
    public const string Path = "Scenes/ClubAvatarScene";
}
