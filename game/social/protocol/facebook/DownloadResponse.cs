namespace Ondrel.ProtoData.Facebook;

/// <summary>The answer of 302: the cloud copy, absent when there is none.</summary>
public sealed class DownloadResponse : ProtoResponse
{
    [ProtoField(101)]
    public GameData? Data { get; set; }

    [ProtoField(102)]
    public bool FirstLogin { get; set; }

    [ProtoField(103)]
    public string? FacebookId { get; set; }
}
