namespace Tavrune;

/// <summary>The invite-friends screen.</summary>
// [Unbuilt]
public sealed class InviteJoinClubScene : BaseScene
{
    public const string Path = "Scenes/InviteJoinClubScene";
}
