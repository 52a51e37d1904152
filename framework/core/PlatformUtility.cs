namespace Velmora;

/// <summary>The platform's small services: store and settings pages, support mail, quit, locale and the silent log.</summary>
public static partial class PlatformUtility
{
    /// <summary>The framework's own log line; it writes nothing.</summary>
    public static void Log(string message) { }

    public static void LogWarning(string message) { }

    public static void LogError(string message) { }
}
