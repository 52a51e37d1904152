namespace Tavrune;

/// <summary>
/// One chapter (island) of the content tree: its level count and the two bundles that carry its layouts, music and
/// play background ("details") and its island picture ("thumbnail").
/// </summary>
public class ChapterConfig
{
    /// <summary>The text that only layout assets of a details bundle have in their names.</summary>
    public const string LevelsMark = "levels";

    public string version = "";
    public string fileName = "";
    public string thumbnail = "";
    public string name = "";
    public int LevelCount;

    /// <summary>The loaded bundle of that path, loading it when needed; none when it is absent or fails to load.</summary>
    public static Bundle? GetBundle(string path)
    {
        var world = World.Current;
        var bundles = world.Get<Bundles>();
        if (bundles.Loaded.FirstOrDefault(b => b.Name == path) is { } loaded)
            return loaded;
        var name = BundleName(path);
        if (!BundleExists(world, name))
            return null;
        try
        {
            return bundles.Load(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"The bundle {path} could not be loaded: {e.Message}");
            return null;
        }
    }

    /// <summary>Unloads the loaded bundle that is the same file as the path, with what was read from it.</summary>
    public static void DestoryBundle(string path)
    {
        var name = BundleName(path);
        var bundles = World.Current.Get<Bundles>();
        foreach (
            var bundle in bundles.Loaded.Where(b => FileUtility.IsSameFile(b.Name, path) || b.Name == name).ToList()
        )
            bundle.Unload();
    }

    /// <summary>
    /// The name a bundle path goes by on this platform: the last piece of its platform path, since a bundle here is
    /// one folder of the bundles folder.
    /// </summary>
    public static string BundleName(string path)
    {
        var platform = GlobalConfig.GetPathByRuntimePlatform(path);
        return platform[(platform.LastIndexOf('/') + 1)..];
    }

    public bool IsSupportVersion() => true;

    /// <summary>Whether the thumbnail bundle is on the device, as a copy in the data folder or shipped.</summary>
    public bool IsThumbnailAtLocalPath() => IsAtLocalPath(thumbnail);

    /// <summary>Whether the details bundle is on the device; the hub sends a player without it to the island selection.</summary>
    public bool IsDetailsAtLocalPath() => IsAtLocalPath(fileName);

    /// <summary>A task that has the thumbnail bundle: an empty one when it is on the device, else its queued download.</summary>
    public NormalTask GetThumbnailDownloadTask() => DownloadTask(thumbnail);

    public NormalTask GetDetailsDownloadTask() => DownloadTask(fileName);

    public Bundle? GetThumbnailAssetBundle() => string.IsNullOrEmpty(thumbnail) ? null : GetBundle(thumbnail);

    public Bundle? GetDetailsAssetBundle() => string.IsNullOrEmpty(fileName) ? null : GetBundle(fileName);

    public void DestoryThumbnail() => DestoryBundle(thumbnail);

    public void DestoryDetails() => DestoryBundle(fileName);

    /// <summary>
    /// The layout of the chapter's level at that index, by its file's name: a chapter whose layouts are still being
    /// made may ship a later level before the ones between.
    /// </summary>
    public LevelConfig? GetLevelConfig(int level)
    {
        if (level < 0 || GetDetailsAssetBundle() is not { } bundle)
            return null;
        var name = LayoutName(level);
        if (!bundle.Contains(name))
            return null;
        try
        {
            return bundle.Read<LevelConfig>(name);
        }
        catch (FormatException e)
        {
            World.Current.Log.Warning($"The layout {name} of {fileName} does not read: {e.Message}");
            return null;
        }
    }

    public static string LayoutName(int level) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{LevelsMark}/level_{level:000}.json");

    private static NormalTask DownloadTask(string path)
    {
        if (IsAtLocalPath(path))
            return new NormalTask();
        var root = VelmoraConfig.Get()?.StorageBlobAddress ?? "";
        return TaskHelper
            .GetDownload()
            .AppendTask(new RemoteAssetTask(root, GlobalConfig.GetPathByRuntimePlatform(path)));
    }

    public static bool IsAtLocalPath(string path) =>
        !string.IsNullOrEmpty(path) && BundleExists(World.Current, BundleName(path));

    /// <summary>The names come from a config that a downloaded copy may replace, so only plain folder names count.</summary>
    private static bool BundleExists(World world, string name) =>
        name.Length > 0
        && name is not ("." or "..")
        && !name.Contains('\\')
        && (
            Directory.Exists(Path.Combine(world.DataFolder, Bundles.FolderName, name))
            || Directory.Exists(Path.Combine(world.ContentFolder, Bundles.FolderName, name))
        );
}
