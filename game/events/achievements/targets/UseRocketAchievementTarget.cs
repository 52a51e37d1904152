namespace Tavrune;

/// <summary>Counts the rockets used.</summary>
public sealed class UseRocketAchievementTarget() : AchievementTarget("Use_Rocket");
