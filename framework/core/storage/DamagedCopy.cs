using System.Globalization;
using System.Text;

namespace Velmora;

/// <summary>
/// Keeps saved text that could not be read in a side file of its own before a fresh record replaces it, so that one
/// bad byte never destroys progress for good: the next flush overwrites the stored text, never the copy.
/// </summary>
public static class DamagedCopy
{
    /// <summary>The folder under the data folder that holds the copies.</summary>
    public const string FolderName = "damaged";

    /// <summary>
    /// Writes the text to "damaged/{name}.{UTC stamp}[-n].txt" in the data folder, under a name never used before,
    /// logs a warning, and gives the copy's path relative to the data folder (null when even the copy failed).
    /// </summary>
    public static string? Keep(string name, string text, string why) =>
        Keep(World.Current, name, Encoding.UTF8.GetBytes(text), why);

    /// <summary>
    /// Keeps a preferences entry that holds some other JSON where a record's text belongs, which reads as no record
    /// and so would be written over; null when there is none.
    /// </summary>
    public static string? KeepNonText(World world, Prefs prefs, string key) =>
        prefs.GetNonString(key) is { } json && json.Trim() != "null"
            ? Keep(world, $"prefs.{key}", Encoding.UTF8.GetBytes(json), "not the text of a record")
            : null;

    public static string? Keep(World world, string name, byte[] bytes, string why)
    {
        var stamp = world.Clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var safe = string.Concat(name.Select(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' ? c : '_'));
        var folder = Path.Combine(world.DataFolder, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
            for (var counter = 0; ; counter++)
            {
                var file = counter == 0 ? $"{safe}.{stamp}.txt" : $"{safe}.{stamp}-{counter}.txt";
                var path = Path.Combine(folder, file);
                if (File.Exists(path))
                    continue;
                using (var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                var relative = $"{FolderName}/{file}";
                world.Log.Warning($"{name} could not be read ({why}); kept as {relative}, and a fresh one is used.");
                return relative;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"{name} could not be read ({why}), and keeping a copy failed too ({e.Message}).");
            return null;
        }
    }
}
