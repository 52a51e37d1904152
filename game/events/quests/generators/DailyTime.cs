namespace Tavrune;

/// <summary>One duration, in hours.</summary>
public sealed class DailyTime
{
    public int hours;
}
