namespace Ondrel.ProtoData.Facebook;

/// <summary>Command 302: asks for the account's cloud copy.</summary>
public sealed class DownloadRequest : ProtoRequest
{
    [ProtoField(101)]
    public string? AppVersion { get; set; }

    [ProtoField(102)]
    public string? FacebookId { get; set; }

    [ProtoField(103)]
    public string? ExcludeDeviceId { get; set; }
}
