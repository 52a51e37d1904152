namespace Tavrune;

/// <summary>Counts the wild cards used.</summary>
public sealed class UseWildAchievementTarget() : AchievementTarget("Use_Wild");
