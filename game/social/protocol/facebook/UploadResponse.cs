namespace Ondrel.ProtoData.Facebook;

/// <summary>The answer of 301.</summary>
public sealed class UploadResponse : IProtoResponse
{
    [ProtoField(1)]
    public int ErrorCode { get; set; }

    [ProtoField(2)]
    public int RequestId { get; set; }

    [ProtoField(3)]
    public string? ExtraState { get; set; }
}
