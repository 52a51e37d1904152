namespace Ondrel.ProtoData.Leaderboard;

/// <summary>Every leaderboard command's request; only the score upload fills its rank.</summary>
public sealed class LeaderboardRequest : ServiceRequest
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public Rank? Rank { get; set; }
}
