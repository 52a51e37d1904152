namespace Tavrune;

/// <summary>The social friends popup.</summary>
// [Unbuilt]
public sealed class FriendsScene : BaseScene
{
    public const string Path = "Scenes/FriendsScene";
}
