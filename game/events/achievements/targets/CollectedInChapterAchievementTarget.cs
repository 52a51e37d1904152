namespace Tavrune;

/// <summary>Done once every level of an island has three stars; shows the island's stars.</summary>
public sealed class CollectedInChapterAchievementTarget() : ChapterAchievementTarget("Collected_In_Chapter")
{
    private const int FallbackStars = 60;
    private const int StarsALevel = 3;

    public override int GetCurrent(AchievementInfo info) => Results(info).Sum(l => l.Star);

    public override int GetTotal(AchievementInfo info) =>
        LevelCount(info) is { } levels ? StarsALevel * levels : FallbackStars;
}
