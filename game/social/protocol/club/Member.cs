/*
 * Describes a player inside other messages, such as a club's member list, a gift, an invitation or
 * a chat line. Code that fills a card through IPlayerCard can fill this too, but the progress
 * fields are not reachable through IPlayerProgress, which it does not implement.
 */
namespace Ondrel.ProtoData.Club;

/// <summary>A player as the club service describes one.</summary>
public sealed class Member : IPlayerCard
{
    [ProtoField(1)]
    public int Rank { get; set; }

    [ProtoField(2)]
    public string? PlayerId { get; set; }

    [ProtoField(3)]
    public string? PlayerName { get; set; }

    [ProtoField(4)]
    public string? Avatar { get; set; }

    [ProtoField(5)]
    public string? SocialId { get; set; }

    [ProtoField(6)]
    public int SocialPlatform { get; set; }

    [ProtoField(7)]
    public int Score { get; set; }

    [ProtoField(8)]
    public int Role { get; set; }

    [ProtoField(9)]
    public int MaxLevel { get; set; }

    [ProtoField(10)]
    public int StarCount { get; set; }

    [ProtoField(11)]
    public long IdleTime { get; set; }

    [ProtoField(12)]
    public int MaxMasterLevel { get; set; }
}
