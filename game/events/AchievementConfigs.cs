namespace Tavrune;

/// <summary>The achievement catalogue.</summary>
// [Unbuilt]
public sealed class AchievementConfigs : SingletonClass<AchievementConfigs>
{
    public List<AchievementConfig> GetConfigs() => [];
}
