namespace Tavrune;

/// <summary>Done once every level of an island has been won; shows the levels won of the island.</summary>
public sealed class CompeletedChapterAchievementTarget() : ChapterAchievementTarget("Compeleted_Chapter")
{
    private const int FallbackLevels = 20;

    public override int GetCurrent(AchievementInfo info) => Results(info).Count();

    public override int GetTotal(AchievementInfo info) => LevelCount(info) ?? FallbackLevels;
}
