/*
 * Carries the icon, description and privacy but, unlike CreateRequest, no name; there is no club
 * id either, just the player's.
 */
namespace Ondrel.ProtoData.Club;

/// <summary>Command 402: edits the player's club.</summary>
public sealed class ModifyRequest : ServiceRequest
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? ClubIcon { get; set; }

    [ProtoField(107)]
    public string? ClubDescription { get; set; }

    [ProtoField(108)]
    public bool Private { get; set; }
}
