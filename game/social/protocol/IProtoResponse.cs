namespace Ondrel.ProtoData;

/// <summary>The head every reply carries; <see cref="ErrorCode"/> 1 is success.</summary>
public interface IProtoResponse
{
    int ErrorCode { get; set; }
    int RequestId { get; set; }
    string? ExtraState { get; set; }
}
