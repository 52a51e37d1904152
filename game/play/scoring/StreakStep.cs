namespace Tavrune;

/// <summary>What one streak step did: whether it completed a phase of that kind, and whether that phase pays.</summary>
public readonly record struct StreakStep(bool Completed, int Kind, bool Pays);
