using System.Globalization;

namespace Tavrune;

/// <summary>A day of the week as a player reads it: "Friday" over "June 5th".</summary>
public class BaseWeekEventUI : Component
{
    public Label? WeekLabel;
    public Label? DateLabel;
    public DateTime Time;

    public void SetDateTime(DateTime date)
    {
        Time = date;
        var culture = LocalizationUtility.GetCultureInfo();
        if (WeekLabel is not null)
            WeekLabel.Text = date.ToString("dddd", culture);
        if (DateLabel is not null)
            DateLabel.Text = date.ToString("MMMM d", culture) + Suffix(date.Day);
    }

    /// <summary>The ending the day's last digit asks for, as the calendar's cards always wrote it: so "11st".</summary>
    public static string Suffix(int day) =>
        (day % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
}
