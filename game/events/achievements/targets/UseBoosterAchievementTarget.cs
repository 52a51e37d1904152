namespace Tavrune;

/// <summary>Counts the boosters used.</summary>
public sealed class UseBoosterAchievementTarget() : AchievementTarget("Use_Booster");
