namespace Tavrune.Services;

/// <summary>The command numbers the peer answers beyond those in the messages: the state query and the old rank query.</summary>
public static class Commands
{
    /// <summary>The leaderboard state query, which the service names by no number of its own.</summary>
    public const int LeaderboardState = 205;

    /// <summary>The old leaderboard's position query, a plain GET with no message.</summary>
    public const int OldMiniRank = -2;

    public const int Upload = 301;
    public const int Download = 302;
}
