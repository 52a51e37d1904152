namespace Ondrel.ProtoData.Club;

/// <summary>The head of the club requests that name the player right after it: the id, then the card at 106 to 109.</summary>
public abstract class CardRequest : ServiceRequest, IPlayerCard
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? PlayerName { get; set; }

    [ProtoField(107)]
    public string? Avatar { get; set; }

    [ProtoField(108)]
    public string? SocialId { get; set; }

    [ProtoField(109)]
    public int SocialPlatform { get; set; }
}
