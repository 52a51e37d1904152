namespace Ondrel.ProtoData.Club;

/// <summary>Command 418: the chat lines older than those held.</summary>
public sealed class GetHistoryClubMessageRequest : ServiceRequest
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? ClubId { get; set; }

    [ProtoField(107)]
    public long EarliestTicks { get; set; }
}
