namespace Tavrune;

/// <summary>One card of a planned stock: a special kind's name, or none for a plain number card, and its index.</summary>
public readonly record struct DealCard(string? Kind, int Index);
