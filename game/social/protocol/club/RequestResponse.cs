namespace Ondrel.ProtoData.Club;

/// <summary>The answer of 405 and 406: the player's role in that club now.</summary>
public sealed class RequestResponse : IProtoResponse
{
    [ProtoField(1)]
    public int ErrorCode { get; set; }

    [ProtoField(2)]
    public int RequestId { get; set; }

    [ProtoField(3)]
    public string? ExtraState { get; set; }

    [ProtoField(101)]
    public int Role { get; set; }
}
