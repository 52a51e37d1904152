namespace Tavrune;

/// <summary>Water on a card: a mark with no effect of its own.</summary>
public sealed class WaterExtra : DebuffExtra;
