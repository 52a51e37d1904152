/*
 * Adds just the player's id to the shared head, so the command number alone states the query.
 */
namespace Ondrel.ProtoData.Club;

/// <summary>Command 423: a recommended club.</summary>
public sealed class RecommendClubRequest : ServiceRequest
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }
}
