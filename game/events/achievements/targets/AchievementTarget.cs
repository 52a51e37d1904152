namespace Tavrune;

/// <summary>
/// The usual achievement: it adds each reported count, shows its count against its need, and formats its description
/// key with the need.
/// </summary>
public abstract class AchievementTarget(string key) : IAchievementTarget
{
    public const string Table = "Localization_achievement.json";

    public virtual void DOAchievement(AchievementInfo info, ScheduleData position) =>
        info.CurrentCount += position.world;

    /// <summary>The key of the description.</summary>
    protected string Key => key;

    public virtual string GetDescription(AchievementInfo info) => Format(Text(key), Need(info));

    public virtual string GetTitle(AchievementInfo info) => Text(info.GetConfig()?.Title ?? "");

    public virtual int GetCurrent(AchievementInfo info) => info.CurrentCount;

    public virtual int GetTotal(AchievementInfo info) => Need(info);

    protected static int Need(AchievementInfo info) => info.GetConfig()?.NeedCount ?? 0;

    protected static ScheduleData Position(AchievementInfo info) => info.GetConfig()?.scheduleData ?? default;

    public static string Text(string key) => LocalizationUtility.Get(Table).GetString(key);

    /// <summary>A text with its placeholders filled; one without placeholders reads unchanged.</summary>
    public static string Format(string template, params object?[] args) =>
        string.Format(LocalizationUtility.GetCultureInfo(), template, args);

    /// <summary>The name of the island at the position, empty for one that does not exist.</summary>
    protected static string ChapterName(ScheduleData at) =>
        UniverseConfig.Get()?.GetChapterConfig(at.world, at.chapter)?.name ?? "";
}
