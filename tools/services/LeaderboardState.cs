namespace Tavrune.Services;

/// <summary>What the leaderboard service keeps: the period, each player's stage, score and last result, and the tables.</summary>
public sealed class LeaderboardState
{
    public int Period { get; set; } = 1;
    public int State { get; set; } = 1;
    public long StateEnd { get; set; }
    public Dictionary<string, BoardPlayer> Players { get; set; } = [];

    /// <summary>Events to flag on a player's next upload: player id to the cheat event id.</summary>
    public Dictionary<string, string> Cheats { get; set; } = [];

    /// <summary>Final positions of the old weekly periods: "rankId|userId" to the position.</summary>
    public Dictionary<string, int> OldPositions { get; set; } = [];

    /// <summary>Rows promoted and relegated on each board.</summary>
    public int Promoted { get; set; } = 3;
    public int Relegated { get; set; } = 3;

    /// <summary>Reward rows: stage, first and last position, item, amount.</summary>
    public List<int[]> Rewards { get; set; } = DefaultRewards();

    public string RankId => $"period-{Period}";

    private static List<int[]> DefaultRewards() =>
        Enumerable
            .Range(1, 7)
            .SelectMany(stage =>
                new[]
                {
                    new[] { stage, 1, 1, 1, 2000 * stage * stage },
                    [stage, 2, 3, 1, 1200 * stage * stage],
                    [stage, 4, 10, 1, 600 * stage * stage],
                    [stage, 1, 3, 103, 1],
                }
            )
            .ToList();
}

/// <summary>A player on the boards.</summary>
public sealed class BoardPlayer
{
    public string Id { get; set; } = "";
    public string Name { get; set; } = "";
    public string SocialId { get; set; } = "";
    public int SocialPlatform { get; set; }
    public string AvatarId { get; set; } = "";
    public int Stage { get; set; } = 1;
    public int Score { get; set; }

    /// <summary>The last ended period's result: its id, the stage played on and the final position; -1 for none.</summary>
    public string RewardRankId { get; set; } = "";
    public int RewardStage { get; set; }
    public int RewardPosition { get; set; } = -1;
}
