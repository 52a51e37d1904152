namespace Tavrune.Desktop;

/// <summary>Where a player's saves and log live: the platform's usual per-user folder, or the one asked for.</summary>
public static class DataFolder
{
    public const string Name = "Tavrune";

    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Known(Environment.SpecialFolder.ApplicationData), Name);
        var home = Known(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new StartupException("cannot find the home folder; choose a data folder with --data-dir");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", Name);
        // The XDG rules say to ignore a relative XDG_DATA_HOME.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = Path.IsPathFullyQualified(xdg ?? "") ? xdg! : Path.Combine(home, ".local", "share");
        return Path.Combine(root, Name);
    }

    /// <summary>Makes the folder if it is missing and answers its full path.</summary>
    public static string Prepare(string folder)
    {
        try
        {
            var full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"cannot make the data folder {folder}: {OneLine(e.Message)}");
        }
    }

    // A folder that does not exist yet is still the right one; it is made below.
    private static string Known(Environment.SpecialFolder folder) =>
        Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);

    internal static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
