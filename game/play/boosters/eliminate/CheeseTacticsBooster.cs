namespace Tavrune;

/// <summary>Lures the mice off uncovered cards.</summary>
public sealed class CheeseTacticsBooster : ExtraEliminateBooster<SwallowedExtra>;
