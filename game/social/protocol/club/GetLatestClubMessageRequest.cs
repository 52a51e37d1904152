namespace Ondrel.ProtoData.Club;

/// <summary>Command 417: the chat lines newer than those held.</summary>
public sealed class GetLatestClubMessageRequest : ServiceRequest
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? ClubId { get; set; }

    [ProtoField(107)]
    public long LatestTicks { get; set; }
}
