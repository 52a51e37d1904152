namespace Ondrel.ProtoData.Club;

/// <summary>Command 424: the player's new name and avatar.</summary>
public sealed class ProfileRequest : IServiceRequest
{
    [ProtoField(1)]
    public int RequestId { get; set; }

    [ProtoField(2)]
    public int Cmd { get; set; }

    [ProtoField(101)]
    public string? Platform { get; set; }

    [ProtoField(102)]
    public string? Channel { get; set; }

    [ProtoField(103)]
    public string? AppVersion { get; set; }

    [ProtoField(104)]
    public string? Group { get; set; }

    [ProtoField(105)]
    public string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? PlayerName { get; set; }

    [ProtoField(107)]
    public string? PlayerAvatar { get; set; }
}
