/*
 * Answers an invitation by naming the inviter and the club, and brings the player's card and
 * progress along. No field says yes or no: the command number given to ServiceCommand.Fill tells
 * the two answers apart.
 */
namespace Ondrel.ProtoData.Club;

/// <summary>Commands 406 and 407: takes or refuses an invitation.</summary>
public sealed class AcceptRequest : ServiceRequest, IPlayerCard, IPlayerProgress
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? InviterId { get; set; }

    [ProtoField(107)]
    public string? ClubId { get; set; }

    /// <summary>
    /// Card and progress stand one number higher than in RequestRequest, because InviterId takes
    /// 106 here.
    /// </summary>
    [ProtoField(108)]
    public string? PlayerName { get; set; }

    [ProtoField(109)]
    public string? Avatar { get; set; }

    [ProtoField(110)]
    public string? SocialId { get; set; }

    [ProtoField(111)]
    public int SocialPlatform { get; set; }

    [ProtoField(112)]
    public int MaxLevel { get; set; }

    [ProtoField(113)]
    public int StarCount { get; set; }

    [ProtoField(114)]
    public int MaxMasterLevel { get; set; }
}
