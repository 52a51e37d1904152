namespace Tavrune;

/// <summary>The week arithmetic of the calendar: a week runs Monday to Sunday, counted from fixed Mondays.</summary>
public static class QuestWeek
{
    /// <summary>The Monday the event weeks' parity counts from.</summary>
    public static readonly DateTime EventEpoch = new(2018, 5, 28);

    /// <summary>The Monday the day activities' four-week cycle counts from.</summary>
    public static readonly DateTime ActivityEpoch = new(2018, 6, 18);

    /// <summary>The Sunday before the Monday of the date's week.</summary>
    public static DateTime Start(DateTime date)
    {
        var day = date.Date;
        var start = day.AddDays(-(int)day.DayOfWeek);
        return day.DayOfWeek == DayOfWeek.Sunday ? start.AddDays(-7) : start;
    }

    /// <summary>Whole days from the epoch to the date, truncated toward zero.</summary>
    public static int Days(DateTime from, DateTime date) => (int)(date - from).TotalDays;
}
