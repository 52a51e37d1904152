namespace Ondrel.ProtoData.Leaderboard;

/// <summary>The answer of a score upload: the period state.</summary>
public sealed class LeaderboardResponse : ProtoResponse
{
    [ProtoField(100)]
    public int State { get; set; }

    [ProtoField(101)]
    public int StateCountdown { get; set; }
}
