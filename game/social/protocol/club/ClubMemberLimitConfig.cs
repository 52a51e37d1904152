namespace Ondrel.ProtoData.Club;

/// <summary>The member limit for a range of club levels.</summary>
public sealed class ClubMemberLimitConfig
{
    [ProtoField(1)]
    public int MemberLimit { get; set; }

    [ProtoField(2)]
    public int MinLevel { get; set; }

    [ProtoField(3)]
    public int MaxLevel { get; set; }
}
