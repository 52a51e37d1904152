using Ondrel.ProtoData.Club;

namespace Tavrune;

/// <summary>A club's screen: the player's own club with its tabs, or another club with its join button.</summary>
// [Unbuilt]
public sealed class ClubScene : BaseScene
{
    public const string Path = "Scenes/ClubScene";

    /// <summary>The club shown.</summary>
    public string ClubId { get; private set; } = "";

    /// <summary>Opens the screen on a club, the player's own without one; none yet.</summary>
    public static ClubScene? Show(Club? club) => null;
}
