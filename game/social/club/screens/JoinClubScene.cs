namespace Tavrune;

/// <summary>The join-club screen: a recommended club, the club list and the create button.</summary>
// [Unbuilt]
public sealed class JoinClubScene : BaseScene
{
    public const string Path = "Scenes/JoinClubScene";

    /// <summary>Opens the screen over the current one; none yet.</summary>
    public static JoinClubScene? Show() => null;
}
