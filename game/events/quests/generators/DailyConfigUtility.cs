namespace Tavrune;

/// <summary>Draws daily and bonus quests from their generator files, and gives the fixed first quest.</summary>
public sealed class DailyConfigUtility
{
    public const string DailyPath = "Configs/DailyConfig.json";
    public const string BonusPath = "Configs/BounsConfig.json";

    public DailyGroup Group { get; }

    private DailyConfigUtility(DailyGroup group) => Group = group;

    private sealed class Cache
    {
        public readonly Dictionary<QuestStyle, DailyConfigUtility> Utilities = [];

        /// <summary>Generator files being read on a worker, by path, until their first use takes them.</summary>
        public readonly Dictionary<string, Task<(DailyGroup Group, string? Fault)>> Reading = [];
    }

    /// <summary>The generator of the style, read on first use and kept for the run; daily quests have their own file.</summary>
    public static DailyConfigUtility Get(QuestStyle style)
    {
        var cache = World.Current.Get<Cache>();
        if (cache.Utilities.TryGetValue(style, out var utility))
            return utility;
        var path = PathOf(style);
        var (group, fault) = cache.Reading.Remove(path, out var reading) ? reading.Result : Read(path, Text(path));
        if (fault is not null)
            World.Current.Log.Warning(fault);
        return cache.Utilities[style] = new DailyConfigUtility(group);
    }

    /// <summary>
    /// Starts reading both generator files on a worker, so that the quests popup's first handout finds them read
    /// instead of reading them inside its opening frame. Reading touches no game state; the first use waits for it.
    /// </summary>
    public static void ReadAhead()
    {
        var cache = World.Current.Get<Cache>();
        foreach (var style in (QuestStyle[])[QuestStyle.Daily, QuestStyle.Bouns])
        {
            var path = PathOf(style);
            if (cache.Utilities.ContainsKey(style) || cache.Reading.ContainsKey(path))
                continue;
            var text = Text(path);
            cache.Reading[path] = Task.Run(() => Read(path, text));
        }
    }

    private static string PathOf(QuestStyle style) => style == QuestStyle.Daily ? DailyPath : BonusPath;

    private static string Text(string path) => LoaderUtility.Get().GetText(path);

    /// <summary>The generator the text holds; an empty one and the warning to log where it does not read.</summary>
    private static (DailyGroup Group, string? Fault) Read(string path, string text)
    {
        try
        {
            return (Json.Deserialize<DailyGroup>(text) ?? new DailyGroup(), null);
        }
        catch (FormatException e)
        {
            return (new DailyGroup(), $"The quest generator {path} does not read: {e.Message}");
        }
    }

    /// <summary>The fixed first quest: collect 20 spades for a rope cutter, in a day.</summary>
    public static QuestConfig QuestEasyConfig() =>
        new()
        {
            QuestType = QuestType.CollectSuitCard,
            ScheduleData = new ScheduleData(0, 0, 0),
            NeedCount = 20,
            BoosterType = BoosterType.BurnRope,
            RewardCount = 1,
            Hours = 24,
        };

    /// <summary>
    /// A new quest: a band, an enabled kind with a goal in that band, a reward the player may receive and a duration,
    /// drawn in that order. None when the band offers no such kind, reward or duration.
    /// </summary>
    public QuestConfig? RandomQuestConfig()
    {
        var bands = Group.dailyRewardLevels.Length;
        if (bands == 0)
            return null;
        var band = World.Current.Random.Next(bands);
        // Only kinds that have a goal to draw in this band are offered, so no draw meets an empty list.
        var candidates = Group
            .dailyConfigs.Where(c =>
                c.IsEnable() && band < c.dailyLevels.Length && c.dailyLevels[band].HasCandidate(c.GetQuestType())
            )
            .ToList();
        if (Pick(candidates) is not { } kind)
            return null;
        var questType = kind.GetQuestType();
        if (kind.dailyLevels[band].RandomDailyInfo(questType) is not { } info)
            return null;
        var allowed = AppearNodeConfig
            .Get()
            .GetBoosters()
            .Append(BoosterType.Coins)
            .Append(BoosterType.FreePlay)
            .ToList();
        if (Group.dailyRewardLevels[band].RandomDailyReward(allowed) is not { } reward)
            return null;
        if (band >= Group.dailyTimeLevels.Length || Pick(Group.dailyTimeLevels[band].dailyTimes) is not { } time)
            return null;
        return new QuestConfig
        {
            identifier = NewIdentifier(),
            QuestType = questType,
            ScheduleData = info.scheduleData,
            NeedCount = info.NeedCount,
            BoosterType = reward.GetBoosterType(),
            RewardCount = reward.count,
            Hours = time.hours,
        };
    }

    /// <summary>One item at random from the world's source; none from an empty list.</summary>
    public static T? Pick<T>(IReadOnlyList<T> items)
        where T : class => items.Count == 0 ? null : items[World.Current.Random.Next(items.Count)];

    /// <summary>A random GUID from the world's source, so that a seed replays the same quests.</summary>
    private static string NewIdentifier()
    {
        var bytes = new byte[16];
        World.Current.Random.NextBytes(bytes);
        bytes[7] = (byte)(bytes[7] & 0x0F | 0x40);
        bytes[8] = (byte)(bytes[8] & 0x3F | 0x80);
        return new Guid(bytes).ToString("D");
    }
}
