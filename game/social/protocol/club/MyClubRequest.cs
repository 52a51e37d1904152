namespace Ondrel.ProtoData.Club;

/// <summary>Command 411: the player's own club and what waits for the player.</summary>
public sealed class MyClubRequest : ServiceRequest
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }
}
