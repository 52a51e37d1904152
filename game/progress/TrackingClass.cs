namespace Tavrune;

/// <summary>The game's own analytics events.</summary>
// [Unbuilt]
public static class TrackingClass
{
    /// <summary>Sends a named event without parameters to the analytics service.</summary>
    public static void LogEvent(string name) { }

    /// <summary>"booster_tracking": a booster came in or went out.</summary>
    public static void BoosterTracking(string type, string position, string boostername) { }
}
