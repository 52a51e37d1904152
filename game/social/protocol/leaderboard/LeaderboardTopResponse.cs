namespace Ondrel.ProtoData.Leaderboard;

/// <summary>The answer of 206: the top players of a period.</summary>
public sealed class LeaderboardTopResponse : ProtoResponse
{
    [ProtoField(100)]
    public int State { get; set; }

    [ProtoField(101)]
    public string? RankId { get; set; }

    [ProtoField(102)]
    public ProtoList<TopPlayer>? TopPlayers { get; set; }

    [ProtoField(103)]
    public int StateCountdown { get; set; }
}
