namespace Tavrune;

/// <summary>The leaderboard tip popup.</summary>
// [Unbuilt]
public sealed class LeaderBoardTipScene : BaseScene
{
    public const string Path = "Scenes/LeaderBoardTipScene";
}
