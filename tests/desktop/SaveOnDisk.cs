using System.Text;

namespace Tavrune.Tests.Desktop;

/// <summary>The save in a data folder, read as the game reads it, in a world of its own.</summary>
public static class SaveOnDisk
{
    /// <summary>
    /// A look at the saved game (none where nothing is saved yet), taken in the judge's world, or what is wrong where
    /// the save does not load.
    /// </summary>
    public static (T? Seen, string? Problem) Read<T>(string folder, string judgeFolder, Func<TavruneData?, T> look)
    {
        var path = Path.Combine(folder, Prefs.FileName);
        if (!File.Exists(path))
            return (look(null), null);
        using var judge = new World(
            new WorldOptions { DataFolder = judgeFolder, ContentFolder = Playtest.ContentFolder }
        );
        using var scope = judge.Enter();
        try
        {
            var text = new UTF8Encoding(false, true).GetString(File.ReadAllBytes(path));
            if (JsonTree.Parse(text) is not Dictionary<string, object?> entries)
                return (default, "not one object");
            if (!entries.TryGetValue(TavruneData.Key, out var value))
                return (look(null), null);
            return value is string saved && TavruneData.GetData(saved) is { } root
                ? (look(root), null)
                : (default, "the save does not read");
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException)
        {
            return (default, e.Message);
        }
    }

    /// <summary>What the save's wallet holds of a type, over every source.</summary>
    public static long Held(TavruneData? root, BoosterType type) =>
        root?.Pack?.commoditys.Where(c => c.boosterType == type).Sum(c => c.GetTotal()) ?? 0;
}
