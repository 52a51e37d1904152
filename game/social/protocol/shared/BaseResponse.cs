namespace Ondrel.ProtoData.Shared;

/// <summary>A reply head alone: the answer of every club command that carries nothing more.</summary>
public sealed class BaseResponse : IProtoResponse
{
    [ProtoField(1)]
    public int ErrorCode { get; set; }

    [ProtoField(2)]
    public int RequestId { get; set; }

    [ProtoField(3)]
    public string? ExtraState { get; set; }
}
