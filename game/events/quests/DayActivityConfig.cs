namespace Tavrune;

/// <summary>A day activity of a week: its kind and its day.</summary>
public sealed class DayActivityConfig
{
    public DayActivityType Type;

    /// <summary>00:00 of the activity's day.</summary>
    public DateTime Time;

    public string GetDescription() => LocalizationUtility.Get(QuestTarget.Table).GetString($"{Type}_Description");

    public string GetDescriptionInBox() =>
        string.Format(
            LocalizationUtility.GetCultureInfo(),
            LocalizationUtility.Get(QuestConfig.InboxTable).GetString("DayActivity_New_Desc"),
            QuestDay.Long(Time),
            GetDescription()
        );

    /// <summary>The day is past.</summary>
    public bool IsInvalid() => Time < QuestDay.Now.Date;

    public bool IsRunning() => Time == QuestDay.Now.Date;
}
