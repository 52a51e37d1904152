namespace Tavrune;

/// <summary>The weekly event calendar: one list of quests for even weeks, one for odd, stamped with this week's days.</summary>
public sealed class QuestConfigGroup
{
    public const string Path = "Configs/QuestConfigGroup";
    private const int MostNext = 5;

    public List<QuestConfig> QuestSingleWeek = [];
    public List<QuestConfig> QuestDoubleWeek = [];

    private sealed class Cache
    {
        public QuestConfigGroup? Group;
    }

    /// <summary>The shipped calendar, loaded on first use and kept; an empty one while it cannot be loaded.</summary>
    public static QuestConfigGroup Get()
    {
        var cache = World.Current.Get<Cache>();
        return cache.Group ??= LoaderUtility.Get().GetAsset<QuestConfigGroup>(Path) ?? new QuestConfigGroup();
    }

    public List<QuestConfig> GetQuests() => GetQuests(QuestDay.Now);

    /// <summary>The events of the week holding the date, each stamped with its day; none on a day-activity day.</summary>
    public List<QuestConfig> GetQuests(DateTime date)
    {
        var start = QuestWeek.Start(date);
        var odd = QuestWeek.Days(QuestWeek.EventEpoch, date) / 7 % 2 != 0;
        var list = odd ? QuestDoubleWeek : QuestSingleWeek;
        var offset = 1;
        foreach (var config in list)
        {
            config.StartTime = config.identifier = QuestDay.Write(start.AddDays(offset));
            offset = Next(offset, odd);
        }
        var activityDays = DayActivityHelper
            .Get()
            .GetDayActivityConfigs(date)
            .Select(a => QuestDay.Write(a.Time))
            .ToHashSet(StringComparer.Ordinal);
        return [.. list.Where(c => !activityDays.Contains(c.StartTime))];
    }

    /// <summary>Even weeks put events on days 1, 3, 5, 6, 7...; odd weeks on 1, 2, 4, 6, 7...</summary>
    private static int Next(int offset, bool odd)
    {
        if (odd)
            return offset == 1 ? 2
                : offset <= 5 ? offset + 2
                : offset + 1;
        return offset < 5 ? offset + 2 : offset + 1;
    }

    /// <summary>This week's events not yet over, topped up with next week's when four or fewer remain; at most five.</summary>
    public List<QuestConfig> GetNextQuests()
    {
        var now = QuestDay.Now;
        // Each week's stamp rewrites the shared records, so keep copies of this week's before reading the next.
        var next = GetQuests(now).Where(c => !c.IsInvalid()).Select(c => c.Clone()).ToList();
        if (next.Count <= MostNext - 1)
            next.AddRange(GetQuests(now.AddDays(7)).Select(c => c.Clone()));
        return [.. next.Take(MostNext)];
    }
}
