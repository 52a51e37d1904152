using System.Globalization;

namespace Tavrune;

/// <summary>The game-wide helpers.</summary>
// [Unbuilt]
public sealed class GlobalConfig : SingletonBehaviour<GlobalConfig>
{
    /// <summary>The bundle path on this platform: the desktop takes the prefix and folder of the other platforms.</summary>
    public static string GetPathByRuntimePlatform(string path) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}", "ondrel", "StandaloneWindows", path);
}
