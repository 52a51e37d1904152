namespace Ondrel.ProtoData.Club;

/// <summary>Command 424: the player's new name and avatar.</summary>
public sealed class ProfileRequest : ServiceRequest
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? PlayerName { get; set; }

    [ProtoField(107)]
    public string? PlayerAvatar { get; set; }
}
