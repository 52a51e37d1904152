/*
 * Names the acting player in PlayerId and the member to change in TargetId, with the new role as
 * an integer.
 */
namespace Ondrel.ProtoData.Club;

/// <summary>Command 403: gives a member another role.</summary>
public sealed class AssignRequest : ServiceRequest
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? TargetId { get; set; }

    [ProtoField(107)]
    public int Role { get; set; }
}
