namespace Tavrune;

/// <summary>Reads the configs of a bundle that are named by level position, such as "coin/0-1-5.json" and "coin/default.json".</summary>
public static class PositionConfigs
{
    /// <summary>Refills the table from the bundle's assets under a folder whose path holds the mark; a second config
    /// for one position is logged and the first kept.</summary>
    public static void Fill<T>(Dictionary<ScheduleData, T> table, Bundle? bundle, string folderMark, string what)
        where T : class
    {
        table.Clear();
        if (bundle is null)
            return;
        var log = World.Current.Log;
        foreach (var name in bundle.GetAllAssetNames().Where(n => InFolder(n, folderMark)))
        {
            ScheduleData key;
            try
            {
                key = ScheduleData.Parse(Path.GetFileNameWithoutExtension(name));
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                log.Error($"The {what} config {name} is not named by a level position: {e.Message}");
                continue;
            }
            if (bundle.Read<T>(name) is not { } config)
                continue;
            if (!table.TryAdd(key, config))
                log.Warning($"The {what} config {name} repeats the position {key}; the first one is kept.");
        }
    }

    private static bool InFolder(string name, string folderMark)
    {
        var slash = name.LastIndexOf('/');
        return slash > 0 && name[..slash].Contains(folderMark, StringComparison.Ordinal);
    }
}
