/*
 * Compares only world and chapter with the configured position, so a win on any level of that
 * island adds one; the description names the island instead of the need.
 */
namespace Tavrune;

/// <summary>Counts the levels won on one island.</summary>
public sealed class WinInAchievementTarget() : AchievementTarget("WinIn")
{
    public override void DOAchievement(AchievementInfo info, ScheduleData position)
    {
        var at = Position(info);
        if (position.world == at.world && position.chapter == at.chapter)
            info.CurrentCount += 1;
    }

    public override string GetDescription(AchievementInfo info) => Format(Text("WinIn"), ChapterName(Position(info)));
}
