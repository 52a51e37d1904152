namespace Tavrune;

/// <summary>The club gift store popup.</summary>
// [Unbuilt]
public sealed class ClubStoreScene : BaseScene
{
    public const string Path = "Scenes/ClubStoreScene";
}
