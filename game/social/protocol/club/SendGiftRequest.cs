/*
 * Continues after the card, which ends at 109 in CardRequest, with the gift, its receiver, a club
 * and a Guid.
 */
namespace Ondrel.ProtoData.Club;

/// <summary>Command 413: sends a club-store gift.</summary>
public sealed class SendGiftRequest : CardRequest
{
    [ProtoField(110)]
    public string? GiftId { get; set; }

    [ProtoField(111)]
    public string? TargetId { get; set; }

    [ProtoField(112)]
    public string? ClubId { get; set; }

    [ProtoField(113)]
    public string? Guid { get; set; }
}
