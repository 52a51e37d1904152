namespace Tavrune;

/// <summary>Burns the ropes of uncovered cards.</summary>
public sealed class BurnRopeBooster : ExtraEliminateBooster<RopeExtra>;
