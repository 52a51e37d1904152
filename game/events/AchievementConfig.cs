namespace Tavrune;

/// <summary>One achievement of the catalogue.</summary>
// [Unbuilt]
public sealed class AchievementConfig { }
