/*
 * Tags the values passed to QuestHelper.DoQuest, numbered apart from AchievementType: Play is 3
 * here but 4 there, so a cast between them mismatches.
 */
namespace Tavrune;

/// <summary>What a quest counts.</summary>
// [Unbuilt]
public enum QuestType
{
    CollectNumberCard = 0,
    CollectColorCard = 1,
    CollectSuitCard = 2,
    Play = 3,
    WinGame = 4,
    WinCoins = 5,
    WinGameInScene = 6,
    UseWild = 7,
    UseRocket = 8,
    ClearRope = 9,
    ClearBomb = 10,
    ClearSanke = 11,
    ClearNumberUpDown = 12,
    GetNewStar = 13,
    GetStreak = 14,
    WinRow = 15,
}
