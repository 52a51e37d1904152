namespace Tavrune;

/// <summary>Counts the snake eliminators used.</summary>
public sealed class UseSnakeAchievementTarget() : AchievementTarget("Use_Snake");
