namespace Ondrel.ProtoData.Club;

/// <summary>Command 425: tells the club what a super treasure held.</summary>
public sealed class OpenGoldenBoxRequest : IServiceRequest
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
    public string? ClubId { get; set; }

    [ProtoField(107)]
    public string? Content { get; set; }
}
