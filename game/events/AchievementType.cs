namespace Tavrune;

/// <summary>What an achievement counts.</summary>
// [Unbuilt]
public enum AchievementType
{
    InviteFriend = 0,
    ClearSuitCard = 3,
    Play = 4,
    Win = 5,
    WinIn = 6,
    UseBooster = 8,
    RowDay = 10,
    CompeletedLevel = 11,
    UseSnake = 18,
}
