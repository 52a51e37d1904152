namespace Tavrune;

/// <summary>Counts the levels won.</summary>
public sealed class WinAchievementTarget() : AchievementTarget("Win");
