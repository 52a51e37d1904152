/*
 * Names the thank-you by Guid, a field that Thanks entries in MyClubResponse also have, together
 * with a club id.
 */
namespace Ondrel.ProtoData.Club;

/// <summary>Command 422: marks a thank-you as seen.</summary>
public sealed class ReadThanksRequest : ServiceRequest
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? ClubId { get; set; }

    [ProtoField(107)]
    public string? Guid { get; set; }
}
