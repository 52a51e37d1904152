namespace Tavrune;

/// <summary>The rocket that a rocket card starts: it strikes uncovered desk cards one by one.</summary>
// [Unbuilt]
public class RocketBooster : Booster { }
