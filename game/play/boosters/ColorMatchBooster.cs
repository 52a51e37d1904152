namespace Tavrune;

/// <summary>The colour match that a colour card starts: it collects the uncovered cards of one colour.</summary>
// [Unbuilt]
public class ColorMatchBooster : Booster { }
