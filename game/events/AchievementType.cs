/*
 * Tags the counts passed to AchievementData; the explicit values leave 2, 7 and 12 to 16
 * unassigned.
 */
namespace Tavrune;

/// <summary>What an achievement counts.</summary>
// [Unbuilt]
public enum AchievementType
{
    InviteFriend = 0,
    HelpFriend = 1,
    ClearSuitCard = 3,
    Play = 4,
    Win = 5,
    WinIn = 6,
    UseBooster = 8,
    UseWild = 9,
    RowDay = 10,
    CompeletedLevel = 11,
    UseRocket = 17,
    UseSnake = 18,
}
