namespace Tavrune;

/// <summary>Washes the colour locks off uncovered cards.</summary>
public sealed class ColorEliminateBooster : ExtraEliminateBooster<ColorExtra>;
