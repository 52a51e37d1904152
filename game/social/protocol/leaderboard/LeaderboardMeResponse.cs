/*
 * Carries the player's standing as single values without any rows; its field numbers count only
 * within this message, as 104 is the countdown here but the upgrade position in the 203 answer.
 */
namespace Ondrel.ProtoData.Leaderboard;

/// <summary>The answer of 201: the player's own position.</summary>
public sealed class LeaderboardMeResponse : ProtoResponse
{
    [ProtoField(100)]
    public int State { get; set; }

    [ProtoField(101)]
    public string? RankId { get; set; }

    [ProtoField(102)]
    public int Stage { get; set; }

    [ProtoField(103)]
    public int Position { get; set; }

    [ProtoField(104)]
    public int StateCountdown { get; set; }
}
