/*
 * Counts a report only when the whole position equals the configured one, and describes the level
 * by its island's name and its number.
 */
namespace Tavrune;

/// <summary>Done once one level has been won.</summary>
public sealed class CompeletedLevelAchievementTarget() : AchievementTarget("Compeleted_Level")
{
    public override void DOAchievement(AchievementInfo info, ScheduleData position)
    {
        if (position == Position(info))
            info.CurrentCount += 1;
    }

    public override string GetDescription(AchievementInfo info)
    {
        var at = Position(info);
        // GetLevel's result is raised by one for display, so 0 reads as 1.
        return Format(Text("Compeleted_Level"), ChapterName(at), VIZConfig.Get().GetLevel(at) + 1);
    }
}
