namespace Tavrune;

/// <summary>The club state, the save root's part "ClubSystem".</summary>
// [Unbuilt]
public sealed class ClubSystemData { }
