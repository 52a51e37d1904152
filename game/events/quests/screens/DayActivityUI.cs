namespace Tavrune;

/// <summary>A special day's card: its day, on a picture of its own.</summary>
public sealed class DayActivityUI : BaseWeekEventUI
{
    public Image? Background;

    public void OnStart(DayActivityConfig config) => SetDateTime(config.Time);
}
