namespace Tavrune;

/// <summary>The achievement catalogue: the shipped rows, followed by two generated rows for each of fifteen islands.</summary>
public sealed class AchievementConfigs
{
    public const string Path = "Configs/AchievementConfigs.json";
    private const int IslandOrder = 100;
    private const int MasterOrder = 200;

    public AchievementConfig[] Configs = [];

    /// <summary>The islands with generated rows, in their order.</summary>
    public static readonly (int World, int Chapter)[] Islands =
    [
        .. Enumerable.Range(0, 10).Select(c => (0, c)),
        .. Enumerable.Range(0, 5).Select(c => (1, c)),
    ];

    private static readonly string[] FirstWorldAvatars = ["13", "17", "15", "14", "16", "33", "35", "37", "39", "205"];

    private static readonly string[] FirstWorldMasters =
    [
        "28",
        "32",
        "30",
        "29",
        "31",
        "34",
        "36",
        "38",
        "40",
        "master_205",
    ];

    private sealed class Cache
    {
        public AchievementConfigs? Configs;
    }

    /// <summary>The shipped catalogue, read once a run; an empty one when it does not read.</summary>
    public static AchievementConfigs Get()
    {
        var cache = World.Current.Get<Cache>();
        return cache.Configs ??= Load();
    }

    private static AchievementConfigs Load()
    {
        try
        {
            return Json.Deserialize<AchievementConfigs>(LoaderUtility.Get().GetText(Path)) ?? new AchievementConfigs();
        }
        catch (FormatException e)
        {
            World.Current.Log.Warning($"The achievement catalogue does not read: {e.Message}");
            return new AchievementConfigs();
        }
    }

    /// <summary>The catalogue's rows and new island rows.</summary>
    public AchievementConfig[] GetConfigs() =>
        [
            .. Configs,
            .. Islands.SelectMany((at, i) => (AchievementConfig[])[Island(i, at, false), Island(i, at, true)]),
        ];

    private static AchievementConfig Island(int i, (int World, int Chapter) at, bool master) =>
        new()
        {
            identifier = master ? $"Collected All Stars In Chapter {i}" : $"Compeleted Chapter {i}",
            achievementType = master ? AchievementType.CollectedAllStarsInChapter : AchievementType.CompeletedChapter,
            scheduleData = new ScheduleData(at.World, at.Chapter, 0),
            NeedCount = 1,
            AvaterFileName = GetAvatarName(at.World, at.Chapter, master),
            OrderIndex = i + (master ? MasterOrder : IslandOrder),
            Title = master ? "Island_completed_master" : "Island_completed",
        };

    /// <summary>The avatar an island unlocks: from the first world's table, else named after the island.</summary>
    public static string GetAvatarName(int world, int chapter, bool master)
    {
        if (world == 0 && chapter >= 0 && chapter < FirstWorldAvatars.Length)
            return master ? FirstWorldMasters[chapter] : FirstWorldAvatars[chapter];
        return master ? $"master_{world}_{chapter}" : $"{world}_{chapter}";
    }
}
