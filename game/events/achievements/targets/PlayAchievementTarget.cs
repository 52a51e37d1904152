namespace Tavrune;

/// <summary>Counts the levels started.</summary>
public sealed class PlayAchievementTarget() : AchievementTarget("Play");
