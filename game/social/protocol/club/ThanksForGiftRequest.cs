/*
 * Sends the thanking player's card with the giver's id, the gift's two identifiers and a club id.
 */
namespace Ondrel.ProtoData.Club;

/// <summary>Command 415: thanks the giver of a gift.</summary>
public sealed class ThanksForGiftRequest : CardRequest
{
    [ProtoField(110)]
    public string? GiverId { get; set; }

    [ProtoField(111)]
    public string? Guid { get; set; }

    [ProtoField(112)]
    public string? GiftId { get; set; }

    [ProtoField(113)]
    public string? ClubId { get; set; }
}
