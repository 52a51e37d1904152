/*
 * Groups invitations by club, so the id, icon and name stand once while each Invitation holds its
 * own inviter and time.
 */
namespace Ondrel.ProtoData.Club;

/// <summary>The invitations into one club.</summary>
public sealed class ClubInvitation
{
    [ProtoField(1)]
    public string? ClubId { get; set; }

    [ProtoField(2)]
    public string? ClubIcon { get; set; }

    [ProtoField(3)]
    public string? ClubName { get; set; }

    [ProtoField(4)]
    public ProtoList<Invitation>? Invitations { get; set; }
}
