namespace Tavrune;

/// <summary>
/// Once per install, removes downloaded bundle copies that no longer load, so that the shipped bundle is used in
/// their place instead of a copy that a newer build cannot read.
/// </summary>
public static class SpecialVersionUtility
{
    public const string CheckedKey = "asset_checked";
    public const string BundleExtension = ".asset";

    public static void CheckVersion()
    {
        var store = StorageUtility.Get(StorageUtility.DefaultFile);
        if (store.Has(CheckedKey))
            return;
        var world = World.Current;
        var data = Path.GetFullPath(world.DataFolder);
        var root = Path.GetFullPath(Path.Combine(data, GlobalConfig.GetPathByRuntimePlatform("")));
        if (IsInside(data, root) && Directory.Exists(root))
            Walk(world, data, root);
        store.SetString(CheckedKey, "Success");
        store.Save();
    }

    /// <summary>Sub-folders first, depth first, then the folder's own bundle files.</summary>
    private static void Walk(World world, string data, string folder)
    {
        foreach (var sub in Directory.GetDirectories(folder).Order(StringComparer.Ordinal))
            // A link could lead out of the data folder, where nothing may be deleted.
            if (!new DirectoryInfo(sub).Attributes.HasFlag(FileAttributes.ReparsePoint))
                Walk(world, data, sub);
        foreach (var file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
            if (Path.GetExtension(file) == BundleExtension && IsInside(data, file))
                Check(world, data, file);
    }

    private static void Check(World world, string data, string file)
    {
        Bundle? bundle = null;
        try
        {
            bundle = FileUtility.ReadAssetBunld(Path.GetRelativePath(data, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"The bundle copy {file} could not be read: {e.Message}");
        }
        if (bundle is not null)
        {
            bundle.Unload();
            return;
        }
        world.Log.Info($"Removed the bundle copy {Path.GetRelativePath(data, file)}, which no longer loads.");
        FileUtility.DeleteFile(file);
    }

    private static bool IsInside(string folder, string path) =>
        path.StartsWith(
            folder.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar,
            StringComparison.Ordinal
        );
}
