namespace Tavrune;

/// <summary>Follows a streak reported to it; nothing reports one.</summary>
public sealed class StreaksAchievementTarget() : AchievementTarget("Streaks")
{
    public override void DOAchievement(AchievementInfo info, ScheduleData position) =>
        info.CurrentCount = position.world;
}
