namespace Tavrune;

/// <summary>
/// The content tree: worlds, their chapters and level counts. The global level index of a position is its place in
/// the flat list of every position, worlds, chapters and levels in order.
/// </summary>
public class UniverseConfig
{
    public const string AssetName = "UniverseConfig.json";

    public List<WorldConfig> worlds = [];

    private sealed class Shared
    {
        public UniverseConfig? Value;
    }

    /// <summary>The tree read from the configuration bundle, or none before it was read.</summary>
    public static UniverseConfig? Get() => World.Current.Get<Shared>().Value;

    /// <summary>The same shared tree, by the name card play knows it.</summary>
    public static UniverseConfig? group => Get();

    /// <summary>Replaces the tree with the bundle's; a bundle without one leaves none.</summary>
    public static void PutAssetBundle(Bundle? assetBundle) =>
        World.Current.Get<Shared>().Value = assetBundle.Read<UniverseConfig>(AssetName);

    public List<ScheduleData> GetAllScheduleDatas()
    {
        var all = new List<ScheduleData>();
        for (var world = 0; world < worlds.Count; world++)
            AddWorld(all, world);
        return all;
    }

    public int GetAllLevelInWorld(int world) =>
        GetWorldConfig(world)?.chapters.Sum(c => Math.Max(c.LevelCount, 0)) ?? 0;

    public WorldConfig? GetWorldConfig(int world) => world >= 0 && world < worlds.Count ? worlds[world] : null;

    public ChapterConfig? GetChapterConfig(int world, int chapter) => GetWorldConfig(world)?.GetChapterConfig(chapter);

    /// <summary>A chapter picked at random among those whose details bundle is on the device, or none.</summary>
    public ChapterConfig? GetChapterConfig()
    {
        var chapters = worlds.SelectMany(w => w.chapters).ToArray();
        World.Current.Random.Shuffle(chapters);
        return chapters.FirstOrDefault(c => c.IsDetailsAtLocalPath());
    }

    public int GetChapterIndex(int world, int chapter) =>
        chapter + worlds.Take(Math.Clamp(world, 0, worlds.Count)).Sum(w => w.chapters.Count);

    /// <summary>The position's index among the positions of its own world, -1 when absent; labels restart per world.</summary>
    public int GetLevelInWorld(ScheduleData position)
    {
        var inWorld = new List<ScheduleData>();
        AddWorld(inWorld, position.world);
        return inWorld.IndexOf(position);
    }

    /// <summary>The global index: 0 for the empty position, the total number of levels for any other absent one.</summary>
    public int GetLevels(ScheduleData position)
    {
        if (position.IsEmpty())
            return 0;
        var all = GetAllScheduleDatas();
        var index = all.IndexOf(position);
        return index < 0 ? all.Count : index;
    }

    /// <summary>The position of the 1-based global level number; (0, 0, 0) past the end.</summary>
    public ScheduleData GetScheduleData(int n)
    {
        for (var world = 0; world < worlds.Count; world++)
        for (var chapter = 0; chapter < worlds[world].chapters.Count; chapter++)
        {
            var count = worlds[world].chapters[chapter].LevelCount;
            if (count >= n)
                return new ScheduleData(world, chapter, n - 1);
            n -= count;
        }
        return new ScheduleData(0, 0, 0);
    }

    public ScheduleData GetPreScheduleData(ScheduleData position)
    {
        var all = GetAllScheduleDatas();
        var index = all.IndexOf(position);
        return index > 0 ? all[index - 1] : ScheduleData.Empty;
    }

    public ScheduleData GetNextScheduleData(ScheduleData position)
    {
        var all = GetAllScheduleDatas();
        var index = all.IndexOf(position);
        return index >= 0 && index + 1 < all.Count ? all[index + 1] : ScheduleData.Empty;
    }

    public bool HasThumbnailInWorld(int world) =>
        GetChapterConfig(world, 0) is { } first && first.IsThumbnailAtLocalPath();

    public bool HasIslandConfigInWorld(int world) =>
        GetChapterConfig(world, 0) is { } first && first.IsThumbnailAtLocalPath() && first.IsDetailsAtLocalPath();

    /// <summary>Asks every chapter for its thumbnail and details, which queues the downloads of those not on the device.</summary>
    public void Download()
    {
        foreach (var chapter in worlds.SelectMany(w => w.chapters))
        {
            chapter.GetThumbnailDownloadTask();
            chapter.GetDetailsDownloadTask();
        }
    }

    public void DestoryThumbnails()
    {
        foreach (var chapter in worlds.SelectMany(w => w.chapters))
            chapter.DestoryThumbnail();
    }

    public void DestoryDetails()
    {
        foreach (var chapter in worlds.SelectMany(w => w.chapters))
            chapter.DestoryDetails();
    }

    private void AddWorld(List<ScheduleData> into, int world)
    {
        if (GetWorldConfig(world) is not { } config)
            return;
        for (var chapter = 0; chapter < config.chapters.Count; chapter++)
        for (var level = 0; level < config.chapters[chapter].LevelCount; level++)
            into.Add(new ScheduleData(world, chapter, level));
    }
}
