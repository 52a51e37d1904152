namespace Tavrune;

/// <summary>The timed collection event, the save root's part "SpecialActivity".</summary>
// [Unbuilt]
public sealed class SpecialActivityData { }
