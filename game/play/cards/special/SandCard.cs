namespace Tavrune;

/// <summary>A number card of its own kind, played by rank like any other.</summary>
public class SandCard : NumberCard { }
