namespace Tavrune;

/// <summary>
/// The day activities: in a four-week cycle, one week doubles the treasure on its Saturday, the next doubles the
/// stock's buy on its Friday, and two weeks have none.
/// </summary>
public sealed class DayActivityHelper : SingletonClass<DayActivityHelper>
{
    private const int CycleWeeks = 4;
    private const int FridayOffset = 5;
    private const int SaturdayOffset = 6;

    public List<DayActivityConfig> GetDayActivityConfigs() => GetDayActivityConfigs(QuestDay.Now);

    public List<DayActivityConfig> GetDayActivityConfigs(DateTime date)
    {
        var days = QuestWeek.Days(QuestWeek.ActivityEpoch, date);
        if (days < 0)
            return [];
        var start = QuestWeek.Start(date);
        return (days / 7 % CycleWeeks) switch
        {
            0 => [new DayActivityConfig { Type = DayActivityType.DoubleTreause, Time = start.AddDays(SaturdayOffset) }],
            1 => [new DayActivityConfig { Type = DayActivityType.DoubleBuyStep, Time = start.AddDays(FridayOffset) }],
            _ => [],
        };
    }

    /// <summary>This week's activities and next week's.</summary>
    public List<DayActivityConfig> GetNextDayActivityConfigs()
    {
        var now = QuestDay.Now;
        return [.. GetDayActivityConfigs(now), .. GetDayActivityConfigs(now.AddDays(7))];
    }

    /// <summary>Whether an activity of the kind runs today; never before the quests have opened.</summary>
    public static bool HasDayActivty(DayActivityType type) =>
        QuestData.Get().QuestOpen && Get().GetDayActivityConfigs().Any(a => a.Type == type && a.IsRunning());
}
