namespace Tavrune;

/// <summary>A club member's popup.</summary>
// [Unbuilt]
public sealed class ClubPlayerScene : BaseScene
{
    public const string Path = "Scenes/ClubPlayerScene";
}
