namespace Ondrel.ProtoData.Club;

/// <summary>Something a leader did to the player, told until it is read.</summary>
public sealed class ClubOperation
{
    [ProtoField(1)]
    public string? ClubId { get; set; }

    [ProtoField(2)]
    public string? ClubIcon { get; set; }

    [ProtoField(3)]
    public string? ClubName { get; set; }

    [ProtoField(4)]
    public string? OperationId { get; set; }

    [ProtoField(5)]
    public int Operation { get; set; }

    [ProtoField(6)]
    public long OperateTime { get; set; }

    [ProtoField(7)]
    public Member? Operator { get; set; }

    [ProtoField(8)]
    public Member? Target { get; set; }
}
