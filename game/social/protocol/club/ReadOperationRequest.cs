/*
 * Points at one ClubOperation by its OperationId, together with a club id; such operations reach
 * the player in MyClubResponse.
 */
namespace Ondrel.ProtoData.Club;

/// <summary>Command 421: marks a leader's operation as seen.</summary>
public sealed class ReadOperationRequest : ServiceRequest
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? ClubId { get; set; }

    [ProtoField(107)]
    public string? OperationId { get; set; }

    [ProtoField(108)]
    public bool ToMe { get; set; }
}
