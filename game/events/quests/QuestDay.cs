using System.Globalization;

namespace Tavrune;

/// <summary>The calendar days that name dated quests and activities, written "yyyy/M/d" whatever the machine's culture.</summary>
public static class QuestDay
{
    public const string Format = "yyyy/M/d";

    public static string Write(DateTime day) => day.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The day at 00:00; none for a text that is not such a day.</summary>
    public static DateTime? Read(string? text) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day.Date
            : null;

    /// <summary>The long form a player reads, as "Friday, January 1, 2027".</summary>
    public static string Long(DateTime day) => day.ToString("D", LocalizationUtility.GetCultureInfo());

    public static DateTime Now => World.Current.Clock.LocalNow;
}
