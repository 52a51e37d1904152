namespace Ondrel.ProtoData.Club;

/// <summary>One invitation into a club.</summary>
public sealed class Invitation
{
    [ProtoField(1)]
    public Member? Inviter { get; set; }

    [ProtoField(2)]
    public long InviteTime { get; set; }
}
