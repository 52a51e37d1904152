namespace Ondrel.ProtoData.Leaderboard;

/// <summary>The answer of a score upload: the period state.</summary>
public sealed class LeaderboardResponse : IProtoResponse
{
    [ProtoField(1)]
    public int ErrorCode { get; set; }

    [ProtoField(2)]
    public int RequestId { get; set; }

    [ProtoField(3)]
    public string? ExtraState { get; set; }

    [ProtoField(100)]
    public int State { get; set; }

    [ProtoField(101)]
    public int StateCountdown { get; set; }
}
