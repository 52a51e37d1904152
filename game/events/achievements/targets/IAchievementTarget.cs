namespace Tavrune;

/// <summary>What one achievement kind counts and how it reads on screen.</summary>
public interface IAchievementTarget
{
    void DOAchievement(AchievementInfo info, ScheduleData position);

    string GetDescription(AchievementInfo info);

    string GetTitle(AchievementInfo info);

    int GetCurrent(AchievementInfo info);

    int GetTotal(AchievementInfo info);
}
