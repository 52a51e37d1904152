namespace Ondrel.ProtoData.Club;

/// <summary>Command 425: tells the club what a super treasure held.</summary>
public sealed class OpenGoldenBoxRequest : ServiceRequest
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? ClubId { get; set; }

    [ProtoField(107)]
    public string? Content { get; set; }
}
