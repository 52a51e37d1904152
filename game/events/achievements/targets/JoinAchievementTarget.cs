/*
 * Leaves the count untouched whatever is reported, and shows its description text without filling
 * in a need.
 */
namespace Tavrune;

/// <summary>An achievement that nothing advances.</summary>
public sealed class JoinAchievementTarget() : AchievementTarget("Join_Rerir")
{
    public override void DOAchievement(AchievementInfo info, ScheduleData position) { }

    public override string GetDescription(AchievementInfo info) => Text("Join_Rerir");
}
