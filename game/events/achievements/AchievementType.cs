/*
 * Ties each kind of achievement to the class that counts it. AchievementInfo reads the Type
 * attribute through EnumUtility.GetStringType and creates that class with Activator when it first
 * needs the target, so the class needs a public parameterless constructor. A class that does not
 * implement IAchievementTarget gives no target: reports then leave the count alone, the title is
 * empty and the progress is zero.
 */
namespace Tavrune;

/// <summary>What an achievement counts; each kind names the target that counts it.</summary>
public enum AchievementType
{
    [Type(typeof(InviteFriendAchievementTarget))]
    InviteFriend = 0,

    [Type(typeof(HelpFriendAchievementTarget))]
    HelpFriend = 1,

    [Type(typeof(AskHelpAchievementTarget))]
    AskHelp = 2,

    [Type(typeof(ClearSuitCardAchievementTarget))]
    ClearSuitCard = 3,

    [Type(typeof(PlayAchievementTarget))]
    Play = 4,

    [Type(typeof(WinAchievementTarget))]
    Win = 5,

    [Type(typeof(WinInAchievementTarget))]
    WinIn = 6,

    [Type(typeof(QuestAchievementTarget))]
    Quest = 7,

    [Type(typeof(UseBoosterAchievementTarget))]
    UseBooster = 8,

    [Type(typeof(UseWildAchievementTarget))]
    UseWild = 9,

    [Type(typeof(RowDayAchievementTarget))]
    RowDay = 10,

    [Type(typeof(CompeletedLevelAchievementTarget))]
    CompeletedLevel = 11,

    [Type(typeof(CompeletedChapterAchievementTarget))]
    CompeletedChapter = 12,

    [Type(typeof(CollectedInChapterAchievementTarget))]
    CollectedAllStarsInChapter = 13,

    [Type(typeof(LoginFacebookAchievementTarget))]
    LoginFacebook = 14,

    [Type(typeof(StreaksAchievementTarget))]
    Streaks = 15,

    [Type(typeof(JoinAchievementTarget))]
    Join = 16,

    [Type(typeof(UseRocketAchievementTarget))]
    UseRocket = 17,

    [Type(typeof(UseSnakeAchievementTarget))]
    UseSnake = 18,
}
