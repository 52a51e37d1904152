namespace Tavrune;

/// <summary>An island's achievement: reported once for the island, shown from the island's saved results.</summary>
public abstract class ChapterAchievementTarget(string key) : AchievementTarget(key)
{
    public override void DOAchievement(AchievementInfo info, ScheduleData position)
    {
        var at = Position(info);
        if (position.world == at.world && position.chapter == at.chapter)
            info.CurrentCount += 1;
    }

    public override string GetDescription(AchievementInfo info) => Format(Text(Key), ChapterName(Position(info)));

    public override string GetTitle(AchievementInfo info) =>
        Format(Text(info.GetConfig()?.Title ?? ""), ChapterName(Position(info)));

    /// <summary>The island's saved level results.</summary>
    protected static IEnumerable<LevelData> Results(AchievementInfo info)
    {
        var at = Position(info);
        return PlayData.Get().GetChapter(at.world, at.chapter)?.lvs ?? [];
    }

    /// <summary>The island's level count; none when the island does not exist.</summary>
    protected static int? LevelCount(AchievementInfo info)
    {
        var at = Position(info);
        return VIZConfig.Get().GetChapterConfig(at.world, at.chapter)?.LevelCount;
    }
}
