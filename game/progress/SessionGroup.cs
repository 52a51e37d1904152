namespace Tavrune;

/// <summary>The device's telemetry sessions, one per foreground period.</summary>
// [Unbuilt]
public sealed class SessionGroup : SingletonData<SessionGroup>
{
    /// <summary>The current session, or none.</summary>
    public SessionData? GetSassionData() => null;
}
