namespace Tavrune;

/// <summary>The durations of one band.</summary>
public sealed class DailyTimeLevel
{
    public DailyTime[] dailyTimes = [];
}
