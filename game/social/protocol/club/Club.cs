/*
 * Describes one club inside several answers: the ranking, the recommendations, the player's own
 * club and a club looked up by id. As a nested value it has no head and numbers its fields from 1.
 */
namespace Ondrel.ProtoData.Club;

/// <summary>A club with its score, its members and its level.</summary>
public sealed class Club
{
    [ProtoField(1)]
    public int Rank { get; set; }

    [ProtoField(2)]
    public string? ClubId { get; set; }

    [ProtoField(3)]
    public string? ClubName { get; set; }

    [ProtoField(4)]
    public string? ClubIcon { get; set; }

    [ProtoField(5)]
    public string? ClubDescription { get; set; }

    [ProtoField(6)]
    public bool Private { get; set; }

    [ProtoField(7)]
    public int Score { get; set; }

    [ProtoField(8)]
    public int MemberCount { get; set; }

    [ProtoField(9)]
    public int MemberLimit { get; set; }

    /// <summary>
    /// Null until something sets it, so a reader has to check before walking the list.
    /// </summary>
    [ProtoField(10)]
    public ProtoList<Member>? Members { get; set; }

    [ProtoField(11)]
    public int Level { get; set; }
}
