namespace Tavrune;

/// <summary>One goal: the need and the parameter.</summary>
public sealed class DailyInfo
{
    public int NeedCount;
    public ScheduleData scheduleData;
}
