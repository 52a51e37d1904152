/*
 * Sends the new club's own details first, then the player's card and progress; the club's id comes
 * back in CreateResponse.
 */
namespace Ondrel.ProtoData.Club;

/// <summary>Command 401: makes a club with the player as its leader.</summary>
public sealed class CreateRequest : ServiceRequest, IPlayerCard, IPlayerProgress
{
    [ProtoField(105)]
    public string? ClubName { get; set; }

    [ProtoField(106)]
    public string? ClubIcon { get; set; }

    [ProtoField(107)]
    public string? ClubDescription { get; set; }

    [ProtoField(108)]
    public bool Private { get; set; }

    /// <summary>
    /// The four club fields take 105 to 108, so the id stands at 109 instead of the usual 105.
    /// ServiceCommand.Fill still sets it by property, without knowing the number.
    /// </summary>
    [ProtoField(109)]
    public override string? PlayerId { get; set; }

    [ProtoField(110)]
    public string? PlayerName { get; set; }

    [ProtoField(111)]
    public string? Avatar { get; set; }

    [ProtoField(112)]
    public string? SocialId { get; set; }

    [ProtoField(113)]
    public int SocialPlatform { get; set; }

    [ProtoField(114)]
    public int MaxLevel { get; set; }

    [ProtoField(115)]
    public int StarCount { get; set; }

    [ProtoField(116)]
    public int MaxMasterLevel { get; set; }
}
