/*
 * Ties each kind of quest to the target class that counts it. Generator files refer to the kinds
 * by member name, and QuestInfo.GetId writes the same names into its log ids, so renaming a member
 * changes both.
 */
namespace Tavrune;

/// <summary>What a quest counts; each kind names the target that counts it.</summary>
public enum QuestType
{
    [Type(typeof(CollectNumberCardTarget))]
    CollectNumberCard = 0,

    [Type(typeof(CollectColorCardTarget))]
    CollectColorCard = 1,

    /// <summary>
    /// The parameter picks the suit: QuestInfo's log id reads 0 to 3 as Spade, Heart, Club,
    /// Diamond.
    /// </summary>
    [Type(typeof(CollectShapeCardTarget))]
    CollectSuitCard = 2,

    [Type(typeof(PlayTarget))]
    Play = 3,

    [Type(typeof(WinGameTarget))]
    WinGame = 4,

    [Type(typeof(WinCoinsTarget))]
    WinCoins = 5,

    /// <summary>
    /// DailyLevel offers goals of this kind only where PlayData has data for the level.
    /// </summary>
    [Type(typeof(WinGameInSceneTarget))]
    WinGameInScene = 6,

    [Type(typeof(UseWildTarget))]
    UseWild = 7,

    [Type(typeof(UseRocketTarget))]
    UseRocket = 8,

    [Type(typeof(ClearRopeTarget))]
    ClearRope = 9,

    [Type(typeof(ClearBombTarget))]
    ClearBomb = 10,

    [Type(typeof(ClearSankeTarget))]
    ClearSanke = 11,

    [Type(typeof(ClearNumberUpDownTarget))]
    ClearNumberUpDown = 12,

    [Type(typeof(GetNewStarTarget))]
    GetNewStar = 13,

    [Type(typeof(GetStreakTarget))]
    GetStreak = 14,

    [Type(typeof(WinRowTarget))]
    WinRow = 15,
}
