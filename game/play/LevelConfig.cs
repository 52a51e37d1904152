namespace Tavrune;

/// <summary>The layout of one level.</summary>
// [Unbuilt]
public sealed class LevelConfig { }
