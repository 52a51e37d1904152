/*
 * Presents the player to a club by sending the card and progress with the club's id;
 * RequestResponse brings back the resulting role.
 */
namespace Ondrel.ProtoData.Club;

/// <summary>Command 405: asks to join a club.</summary>
public sealed class RequestRequest : ServiceRequest, IPlayerCard, IPlayerProgress
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? ClubId { get; set; }

    [ProtoField(107)]
    public string? PlayerName { get; set; }

    [ProtoField(108)]
    public string? Avatar { get; set; }

    [ProtoField(109)]
    public string? SocialId { get; set; }

    [ProtoField(110)]
    public int SocialPlatform { get; set; }

    /// <summary>
    /// Progress stands at 111 to 113 here, but at 112 to 114 in AcceptRequest and 114 to 116 in
    /// CreateRequest.
    /// </summary>
    [ProtoField(111)]
    public int MaxLevel { get; set; }

    [ProtoField(112)]
    public int StarCount { get; set; }

    [ProtoField(113)]
    public int MaxMasterLevel { get; set; }
}
