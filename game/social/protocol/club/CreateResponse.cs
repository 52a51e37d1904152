namespace Ondrel.ProtoData.Club;

/// <summary>The answer of 401: the new club's id.</summary>
public sealed class CreateResponse : IProtoResponse
{
    [ProtoField(1)]
    public int ErrorCode { get; set; }

    [ProtoField(2)]
    public int RequestId { get; set; }

    [ProtoField(3)]
    public string? ExtraState { get; set; }

    [ProtoField(101)]
    public string? ClubId { get; set; }
}
