namespace Tavrune;

/// <summary>Counts the friends helped with coins.</summary>
public sealed class HelpFriendAchievementTarget() : AchievementTarget("Help_Friend");
