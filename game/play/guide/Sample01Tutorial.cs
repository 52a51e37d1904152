namespace Tavrune;

/// <summary>A tutorial that rides on the desk and decides by itself whether it acts.</summary>
// [Unbuilt]
public sealed class Sample01Tutorial : Component { }
