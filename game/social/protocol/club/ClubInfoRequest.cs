namespace Ondrel.ProtoData.Club;

/// <summary>Command 412: one club by its id.</summary>
public sealed class ClubInfoRequest : ServiceRequest
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? ClubId { get; set; }
}
