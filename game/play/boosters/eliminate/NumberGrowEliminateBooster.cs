namespace Tavrune;

/// <summary>Stops the numbers of uncovered cards from changing.</summary>
public sealed class NumberGrowEliminateBooster : ExtraEliminateBooster<NumberGrowExtra>;
