namespace Tavrune;

/// <summary>A beetle target: a mark with no effect of its own.</summary>
public sealed class BeetleExtra : GainExtra;
