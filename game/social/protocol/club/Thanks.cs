namespace Ondrel.ProtoData.Club;

/// <summary>A thank-you for a gift the player gave.</summary>
public sealed class Thanks
{
    [ProtoField(1)]
    public string? Guid { get; set; }

    [ProtoField(2)]
    public string? GiftId { get; set; }

    [ProtoField(3)]
    public Member? Sender { get; set; }

    [ProtoField(4)]
    public long SendTime { get; set; }
}
