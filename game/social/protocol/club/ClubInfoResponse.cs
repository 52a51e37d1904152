namespace Ondrel.ProtoData.Club;

/// <summary>The answer of 412: the club asked for, with its members.</summary>
public sealed class ClubInfoResponse : IProtoResponse
{
    [ProtoField(1)]
    public int ErrorCode { get; set; }

    [ProtoField(2)]
    public int RequestId { get; set; }

    [ProtoField(3)]
    public string? ExtraState { get; set; }

    [ProtoField(101)]
    public Club? Club { get; set; }
}
