namespace Ondrel.ProtoData.Facebook;

/// <summary>Command 302: asks for the account's cloud copy.</summary>
public sealed class DownloadRequest : IProtoRequest
{
    [ProtoField(1)]
    public int RequestId { get; set; }

    [ProtoField(2)]
    public int Cmd { get; set; }

    [ProtoField(101)]
    public string? AppVersion { get; set; }

    [ProtoField(102)]
    public string? FacebookId { get; set; }

    [ProtoField(103)]
    public string? ExcludeDeviceId { get; set; }
}
