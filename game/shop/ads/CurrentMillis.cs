namespace Tavrune;

/// <summary>Milliseconds since 1970 in UTC, for cooldowns that must survive restarts.</summary>
public static class CurrentMillis
{
    public static readonly DateTime Jan1St1970 = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static ulong Millis => unchecked((ulong)(long)(World.Current.Clock.UtcNow - Jan1St1970).TotalMilliseconds);
}
