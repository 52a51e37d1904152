namespace Tavrune;

/// <summary>Follows the days played in a row, falling back when a day is missed.</summary>
public sealed class RowDayAchievementTarget() : AchievementTarget("RowDay")
{
    public override void DOAchievement(AchievementInfo info, ScheduleData position) =>
        info.CurrentCount = position.world;
}
