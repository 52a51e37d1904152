/*
 * Names one waiting gift by its Guid, beside a club id, behind the head that ServiceCommand.Fill
 * completes.
 */
namespace Ondrel.ProtoData.Club;

/// <summary>Command 414: takes a waiting gift.</summary>
public sealed class AcceptGiftRequest : ServiceRequest
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? Guid { get; set; }

    [ProtoField(107)]
    public string? ClubId { get; set; }
}
