namespace Tavrune;

/// <summary>The game's analytics events.</summary>
// [Unbuilt]
public static class TrackingClass
{
    /// <summary>Sends a named event without parameters to the analytics service.</summary>
    public static void LogEvent(string name) { }
}
