/*
 * Gathers in one answer the player's club, the items waiting for the player and two configuration
 * tables. Its own numbers start at 101, as in the other answers.
 */
namespace Ondrel.ProtoData.Club;

/// <summary>The answer of 411: the player's club, absent outside one, and the lists waiting for the player.</summary>
public sealed class MyClubResponse : ProtoResponse
{
    [ProtoField(101)]
    public int State { get; set; }

    [ProtoField(102)]
    public Club? Club { get; set; }

    [ProtoField(103)]
    public ProtoList<Gift>? Gifts { get; set; }

    [ProtoField(104)]
    public ProtoList<ClubInvitation>? Invitations { get; set; }

    [ProtoField(105)]
    public ProtoList<Member>? TemporaryMembers { get; set; }

    [ProtoField(106)]
    public ProtoList<ClubOperation>? ClubOperationsToMe { get; set; }

    [ProtoField(107)]
    public ProtoList<Thanks>? Thanks { get; set; }

    /// <summary>
    /// Gives a level for a score range; MemberLimitConfigs then gives a member limit for a level
    /// range, so going from score to limit takes both tables in that order.
    /// </summary>
    [ProtoField(108)]
    public ProtoList<ClubLevelConfig>? LevelConfigs { get; set; }

    [ProtoField(109)]
    public ProtoList<ClubMemberLimitConfig>? MemberLimitConfigs { get; set; }
}
