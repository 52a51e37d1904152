namespace Tavrune;

/// <summary>The sale targeting.</summary>
// [Unbuilt]
public static class OptimizationSystem
{
    /// <summary>Whether a targeted sale took the continuation over; none does yet.</summary>
    public static bool Analysis(Action? continuation) => false;
}
