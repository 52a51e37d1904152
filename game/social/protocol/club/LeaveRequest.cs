/*
 * Names the club being left, beside the player id that ServiceCommand.Fill writes.
 */
namespace Ondrel.ProtoData.Club;

/// <summary>Command 409: leaves the club.</summary>
public sealed class LeaveRequest : ServiceRequest
{
    [ProtoField(105)]
    public override string? PlayerId { get; set; }

    [ProtoField(106)]
    public string? ClubId { get; set; }
}
