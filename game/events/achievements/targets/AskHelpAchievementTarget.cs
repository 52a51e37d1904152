namespace Tavrune;

/// <summary>Counts the friends asked for help.</summary>
public sealed class AskHelpAchievementTarget() : AchievementTarget("Ask_Help");
