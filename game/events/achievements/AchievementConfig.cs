namespace Tavrune;

/// <summary>One achievement of the catalogue: its kind, its need, its position, its day if any, and the avatar it unlocks.</summary>
public sealed class AchievementConfig
{
    /// <summary>Empty, or the one day on which this achievement can progress, as "yyyy-MM-dd".</summary>
    public string Date = "";

    public string identifier = "";
    public AchievementType achievementType;
    public ScheduleData scheduleData;
    public int NeedCount;
    public string AvaterFileName = "";
    public string Title = "";
    public int OrderIndex;

    public bool IsSpecial() => !string.IsNullOrEmpty(Date);

    public bool IsSocial() =>
        achievementType
            is AchievementType.InviteFriend
                or AchievementType.HelpFriend
                or AchievementType.AskHelp
                or AchievementType.LoginFacebook;

    public bool IsJourney() =>
        !IsSpecial()
        && !IsSocial()
        && achievementType is not (AchievementType.CompeletedChapter or AchievementType.CollectedAllStarsInChapter);

    public bool IsWorld(int world) =>
        achievementType is AchievementType.CompeletedChapter or AchievementType.CollectedAllStarsInChapter
        && scheduleData.world == world;

    /// <summary>The day of a special achievement; none for an ordinary one or a date that does not read.</summary>
    public DateTime? GetDate() =>
        DateTime.TryParseExact(
            Date,
            "yyyy-MM-dd",
            System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.None,
            out var day
        )
            ? day.Date
            : null;
}
