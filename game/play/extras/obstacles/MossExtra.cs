namespace Tavrune;

/// <summary>Moss on a card: a mark with no effect of its own.</summary>
public sealed class MossExtra : DebuffExtra;
