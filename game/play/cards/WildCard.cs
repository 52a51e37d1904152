namespace Tavrune;

/// <summary>The wild card: while it is the open card, any free card that golden play applies to goes on it.</summary>
// [Unbuilt]
public class WildCard : BaseCard { }
