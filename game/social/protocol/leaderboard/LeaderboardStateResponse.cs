namespace Ondrel.ProtoData.Leaderboard;

/// <summary>The answer of the state query: the period state and the service's clock.</summary>
public sealed class LeaderboardStateResponse : ProtoResponse
{
    [ProtoField(100)]
    public int State { get; set; }

    [ProtoField(101)]
    public int StateCountdown { get; set; }

    [ProtoField(102)]
    public long Ticks { get; set; }

    [ProtoField(103)]
    public string? RankId { get; set; }
}
