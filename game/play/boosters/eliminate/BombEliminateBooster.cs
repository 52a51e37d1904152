namespace Tavrune;

/// <summary>Puts out the bombs of uncovered cards.</summary>
public sealed class BombEliminateBooster : ExtraEliminateBooster<BombExtra>;
