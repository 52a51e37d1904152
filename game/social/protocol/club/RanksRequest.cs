namespace Ondrel.ProtoData.Club;

/// <summary>Command 410: one page of the club ranking.</summary>
public sealed class RanksRequest : ServiceRequest
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public int Page { get; set; }
}
