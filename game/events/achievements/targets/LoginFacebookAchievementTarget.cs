namespace Tavrune;

/// <summary>Done once the player has logged in to the social network.</summary>
public sealed class LoginFacebookAchievementTarget() : AchievementTarget("Login_Facebook")
{
    public override void DOAchievement(AchievementInfo info, ScheduleData position) => info.CurrentCount = 1;

    public override string GetDescription(AchievementInfo info) => Text("Login_Facebook");
}
