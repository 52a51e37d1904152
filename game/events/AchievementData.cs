namespace Tavrune;

/// <summary>The achievements, the save root's part "Achievement".</summary>
// [Unbuilt]
public sealed class AchievementData
{
    public static AchievementData Get() => TavruneData.Get().Achievement ??= new AchievementData();

    /// <summary>Raised when an achievement is completed.</summary>
    [NonSerialized]
    public Event Changed = new();

    /// <summary>Merges the configured achievements into the saved ones.</summary>
    public void PutConfig(List<AchievementConfig> configs) { }

    public void PutAchievement(AchievementType type, int count) { }

    /// <summary>Adds the count to the incomplete achievements of that type.</summary>
    public void DoAchievement(AchievementType type, int count) { }

    public void PutAchievement(AchievementType type, ScheduleData position) { }

    /// <summary>Completed achievements the player has not been shown yet; none while achievements are not built.</summary>
    public int GetNeedTipsAchievementCount() => 0;

    /// <summary>Re-derives every achievement from the save.</summary>
    public void CalcAchievement() { }

    /// <summary>Re-derives the chapter's completed and all-stars achievements.</summary>
    public void CalcAchievement(int world, int chapter) { }
}
