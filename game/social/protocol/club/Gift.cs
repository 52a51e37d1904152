namespace Ondrel.ProtoData.Club;

/// <summary>A gift waiting for the player.</summary>
public sealed class Gift
{
    [ProtoField(1)]
    public string? Guid { get; set; }

    [ProtoField(2)]
    public string? GiftId { get; set; }

    [ProtoField(3)]
    public Member? Giver { get; set; }
}
