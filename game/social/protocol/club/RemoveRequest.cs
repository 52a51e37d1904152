namespace Ondrel.ProtoData.Club;

/// <summary>Command 408: removes a member from the club.</summary>
public sealed class RemoveRequest : ServiceRequest
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? TargetId { get; set; }

    [ProtoField(107)]
    public string? ClubId { get; set; }
}
