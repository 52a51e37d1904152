namespace Tavrune;

/// <summary>Cures the contagion of uncovered cards.</summary>
public sealed class ContagionEliminateBooster : ExtraEliminateBooster<ContagionExtra>;
