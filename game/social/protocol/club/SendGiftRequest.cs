namespace Ondrel.ProtoData.Club;

/// <summary>Command 413: sends a club-store gift.</summary>
public sealed class SendGiftRequest : IServiceRequest, IPlayerCard
{
    [ProtoField(1)]
    public int RequestId { get; set; }

    [ProtoField(2)]
    public int Cmd { get; set; }

    [ProtoField(101)]
    public string? Platform { get; set; }

    [ProtoField(102)]
    public string? Channel { get; set; }

    [ProtoField(103)]
    public string? AppVersion { get; set; }

    [ProtoField(104)]
    public string? Group { get; set; }

    [ProtoField(105)]
    public string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? PlayerName { get; set; }

    [ProtoField(107)]
    public string? Avatar { get; set; }

    [ProtoField(108)]
    public string? SocialId { get; set; }

    [ProtoField(109)]
    public int SocialPlatform { get; set; }

    [ProtoField(110)]
    public string? GiftId { get; set; }

    [ProtoField(111)]
    public string? TargetId { get; set; }

    [ProtoField(112)]
    public string? ClubId { get; set; }

    [ProtoField(113)]
    public string? Guid { get; set; }
}
