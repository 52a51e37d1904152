namespace Tavrune;

/// <summary>What an achievement counts.</summary>
// [Unbuilt]
public enum AchievementType
{
    RowDay = 10,
}
