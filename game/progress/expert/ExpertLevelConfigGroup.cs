namespace Tavrune;

/// <summary>
/// The reader of the expert-level bundle: its layouts and coin configs in name order, cut into chapters of 15, for
/// the assets whose version folder this app has reached.
/// </summary>
public sealed class ExpertLevelConfigGroup : SingletonClass<ExpertLevelConfigGroup>
{
    public const string BundlePath = "remote/elite.asset";
    public const string Prefix = "assets/builds/fenro/elite/";
    public const int ChapterLevels = 15;
    public const string JsonExtension = ".json";

    public ExpertWorldConfig? worldConfig;
    public List<LevelRetrunCoinConfig?> retrunCoinConfigs = [];
    public List<LevelConfig?> levelConfigs = [];

    /// <summary>The expert world, read from its bundle on first use; none without the bundle.</summary>
    public WorldConfig? GetWorldConfig()
    {
        if (worldConfig is null)
            ReadAssetBundle();
        return worldConfig;
    }

    /// <summary>Reads the bundle again; without one, the world read before stays.</summary>
    public void ReadAssetBundle()
    {
        if (GetBundle(BundlePath) is not { } bundle)
            return;
        var app = ParseVersion(App.Version) ?? [];
        var counting = bundle
            .GetAllAssetNames()
            .Where(name => Counts(name, app))
            .Order(StringComparer.Ordinal)
            .ToList();
        var layouts = counting.Where(n => n.Contains(ChapterConfig.LevelsMark, StringComparison.Ordinal)).ToList();
        var n = layouts.Count(l => l.EndsWith(JsonExtension, StringComparison.Ordinal));
        var world = new ExpertWorldConfig();
        for (; n > 0; n -= ChapterLevels)
            world.chapters.Add(new ChapterConfig { LevelCount = Math.Min(n, ChapterLevels) });
        worldConfig = world;
        retrunCoinConfigs =
        [
            .. counting
                .Where(c => c.Contains(LevelRetrunCoinConfig.FolderMark, StringComparison.Ordinal))
                .Select(c => Read<LevelRetrunCoinConfig>(bundle, c)),
        ];
        levelConfigs = [.. layouts.Select(l => Read<LevelConfig>(bundle, l))];
        bundle.Unload();
    }

    /// <summary>The bundle of that path: loaded already, else a copy in the data folder, else the shipped one.</summary>
    public static Bundle? GetBundle(string path) => ChapterConfig.GetBundle(path);

    /// <summary>The version folder of an asset name: what follows the elite folder, up to the next "/".</summary>
    public static string GetVersion(string assetName)
    {
        var rest = assetName.Replace(Prefix, "", StringComparison.Ordinal);
        var slash = rest.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? rest : rest[..slash];
    }

    public LevelConfig? ReadLevelConfig(int index) => At(levelConfigs, index);

    public LevelRetrunCoinConfig? ReadLevelRetrunCoinConfig(int index) => At(retrunCoinConfigs, index);

    /// <summary>A bad index falls back to the first element, so a stale position still finds a level.</summary>
    private static T? At<T>(List<T?> list, int index)
        where T : class => list.Count == 0 ? null : list[index >= 0 && index < list.Count ? index : 0];

    /// <summary>An asset counts from the app version of its folder on; a folder that is no version cannot be placed.</summary>
    private static bool Counts(string name, int[] app)
    {
        if (ParseVersion(GetVersion(name)) is not { } version)
        {
            World.Current.Log.Warning($"The expert asset {name} has no version folder and is skipped.");
            return false;
        }
        return Compare(version, app) <= 0;
    }

    /// <summary>Dotted numbers, each part a whole number; none for anything else.</summary>
    public static int[]? ParseVersion(string text)
    {
        var parts = text.Split('.');
        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (
                !int.TryParse(
                    parts[i],
                    System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture,
                    out numbers[i]
                )
            )
                return null;
        return numbers;
    }

    /// <summary>Part by part; a missing part is lower than 0, so 1.4 comes before 1.4.0.</summary>
    public static int Compare(int[] a, int[] b)
    {
        for (var i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            var x = i < a.Length ? a[i] : -1;
            var y = i < b.Length ? b[i] : -1;
            if (x != y)
                return x.CompareTo(y);
        }
        return 0;
    }

    private static T? Read<T>(Bundle bundle, string name)
        where T : class
    {
        try
        {
            return bundle.Read<T>(name);
        }
        catch (FormatException e)
        {
            World.Current.Log.Warning($"The expert asset {name} does not read: {e.Message}");
            return null;
        }
    }
}
