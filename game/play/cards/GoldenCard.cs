namespace Tavrune;

/// <summary>The golden card: while it is the open card, a tap takes any uncovered card, free or not.</summary>
// [Unbuilt]
public class GoldenCard : BaseCard { }
