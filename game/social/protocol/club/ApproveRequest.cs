namespace Ondrel.ProtoData.Club;

/// <summary>Command 419: lets an applicant in or turns one away.</summary>
public sealed class ApproveRequest : ServiceRequest
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? TargetId { get; set; }

    [ProtoField(107)]
    public bool Approve { get; set; }
}
