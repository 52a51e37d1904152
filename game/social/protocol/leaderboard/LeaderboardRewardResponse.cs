/*
 * Carries two standings side by side, the rewarded one in fields 101 to 103 and the current one in
 * 104 and 105, where only the rewarded one has a position.
 */
namespace Ondrel.ProtoData.Leaderboard;

/// <summary>The answer of 204: the ended period's result and the whole reward table.</summary>
public sealed class LeaderboardRewardResponse : ProtoResponse
{
    [ProtoField(100)]
    public int State { get; set; }

    [ProtoField(101)]
    public string? RewardRankId { get; set; }

    [ProtoField(102)]
    public int RewardStage { get; set; }

    [ProtoField(103)]
    public int RewardPosition { get; set; }

    [ProtoField(104)]
    public string? CurrentRankId { get; set; }

    [ProtoField(105)]
    public int CurrentStage { get; set; }

    [ProtoField(106)]
    public int StateCountdown { get; set; }

    /// <summary>
    /// Rows are keyed by stage and a span of positions, so RewardStage and RewardPosition are what
    /// pick out the player's own.
    /// </summary>
    [ProtoField(107)]
    public ProtoList<RewardItem>? RewardTable { get; set; }
}
