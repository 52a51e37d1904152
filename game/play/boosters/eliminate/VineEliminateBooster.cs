namespace Tavrune;

/// <summary>Cuts the vines of uncovered cards.</summary>
public sealed class VineEliminateBooster : ExtraEliminateBooster<VineExtra>;
