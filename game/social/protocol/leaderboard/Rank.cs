namespace Ondrel.ProtoData.Leaderboard;

/// <summary>One row of a leaderboard; also the player's own entry in a score upload.</summary>
public sealed class Rank
{
    [ProtoField(1)]
    public int Position { get; set; }

    [ProtoField(2)]
    public string? PlayerId { get; set; }

    [ProtoField(3)]
    public string? PlayerName { get; set; }

    [ProtoField(4)]
    public string? SocialId { get; set; }

    [ProtoField(5)]
    public int SocialPlatform { get; set; }

    [ProtoField(6)]
    public string? AvatarId { get; set; }

    [ProtoField(7)]
    public int Score { get; set; }
}
