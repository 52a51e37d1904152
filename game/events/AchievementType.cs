namespace Tavrune;

/// <summary>What an achievement counts.</summary>
// [Unbuilt]
public enum AchievementType
{
    ClearSuitCard = 3,
    RowDay = 10,
}
