namespace Ondrel.ProtoData.Leaderboard;

/// <summary>The answer of 203: the player's board with its promotion and relegation lines.</summary>
public sealed class LeaderboardListResponse : ProtoResponse
{
    [ProtoField(100)]
    public int State { get; set; }

    [ProtoField(101)]
    public string? RankId { get; set; }

    [ProtoField(102)]
    public int Stage { get; set; }

    [ProtoField(103)]
    public ProtoList<Rank>? TopPlayers { get; set; }

    [ProtoField(104)]
    public int UpgradePosition { get; set; }

    [ProtoField(105)]
    public int DowngradePosition { get; set; }

    [ProtoField(106)]
    public int StateCountdown { get; set; }
}
