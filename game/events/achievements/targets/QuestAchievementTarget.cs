namespace Tavrune;

/// <summary>Counts the quest rewards collected.</summary>
public sealed class QuestAchievementTarget() : AchievementTarget("Quest");
