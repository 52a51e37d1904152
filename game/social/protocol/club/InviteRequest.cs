namespace Ondrel.ProtoData.Club;

/// <summary>Command 404: invites one player into the club.</summary>
public sealed class InviteRequest : ServiceRequest
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? TargetId { get; set; }
}
