using System.Text;

namespace Tavrune;

/// <summary>
/// The stand-in analytics: each event and user property is a line appended to "analytics.log" in the data folder.
/// Past its size bound the log starts over, the previous one kept beside it, so it never grows without end.
/// </summary>
public sealed class LocalAnalytics : IAnalytics
{
    public const string FileName = "analytics.log";
    public const string PreviousName = "analytics.old.log";

    /// <summary>The most a log file holds before it starts over.</summary>
    public const long MaxBytes = 256 * 1024;

    private readonly World world;

    public LocalAnalytics()
        : this(World.Current) { }

    public LocalAnalytics(World world) => this.world = world;

    public string FilePath => Path.Combine(world.DataFolder, FileName);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Append($"event {Clean(name)}{string.Concat(parameters.Select(p => " " + Clean(p.ToString())))}");

    public void SetUserProperty(string name, string value) => Append($"property {Clean(name)}=\"{Clean(value)}\"");

    private void Append(string line)
    {
        var stamp = world.Clock.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture);
        var bytes = Encoding.UTF8.GetBytes($"{stamp} {line}\n");
        try
        {
            var path = FilePath;
            var info = new FileInfo(path);
            if (info.Exists && info.Length + bytes.Length > MaxBytes)
                File.Move(path, Path.Combine(world.DataFolder, PreviousName), overwrite: true);
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"The analytics log could not be written: {e.Message}");
        }
    }

    /// <summary>One line per entry, whatever the texts hold.</summary>
    private static string Clean(string text) => text.Replace('\n', ' ').Replace('\r', ' ');
}
