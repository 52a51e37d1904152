namespace Tavrune;

/// <summary>The family of obstacles and modifiers.</summary>
public abstract class DebuffExtra : BaseExtra;
