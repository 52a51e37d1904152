namespace Ondrel.ProtoData;

/// <summary>The head every reply carries, written once for all of them.</summary>
public abstract class ProtoResponse : IProtoResponse
{
    [ProtoField(1)]
    public int ErrorCode { get; set; }

    [ProtoField(2)]
    public int RequestId { get; set; }

    [ProtoField(3)]
    public string? ExtraState { get; set; }
}
