namespace Tavrune;

/// <summary>What an achievement counts.</summary>
// [Unbuilt]
public enum AchievementType
{
    InviteFriend = 0,
    RowDay = 10,
}
