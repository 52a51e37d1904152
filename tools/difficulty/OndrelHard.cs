namespace OndrelTools;

/// <summary>One level's tally of the auto-play test: games won and lost there.</summary>
public sealed class OndrelHard(ScheduleData schedule)
{
    public readonly ScheduleData schedule = schedule;
    public int WonCount;
    public int FaildCount;
}
