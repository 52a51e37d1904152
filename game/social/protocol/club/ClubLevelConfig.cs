namespace Ondrel.ProtoData.Club;

/// <summary>The club-score range of one club level.</summary>
public sealed class ClubLevelConfig
{
    [ProtoField(1)]
    public int Level { get; set; }

    [ProtoField(2)]
    public long MinScore { get; set; }

    [ProtoField(3)]
    public long MaxScore { get; set; }
}
