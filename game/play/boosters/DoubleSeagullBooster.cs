namespace Tavrune;

/// <summary>The pre-level booster under which every seagull entry releases two birds.</summary>
// [Unbuilt]
public class DoubleSeagullBooster : Component { }
