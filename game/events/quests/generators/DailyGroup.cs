namespace Tavrune;

/// <summary>
/// A generator file: the quest kinds it may draw with their goals per band, and per band the weighted rewards and
/// the durations. The bands are as many as the reward bands.
/// </summary>
public sealed class DailyGroup
{
    public DailyConfig[] dailyConfigs = [];
    public DailyRewardLevel[] dailyRewardLevels = [];
    public DailyTimeLevel[] dailyTimeLevels = [];
}

/// <summary>One quest kind of a generator, with its goals per band.</summary>
public sealed class DailyConfig
{
    public string Type = "";
    public DailyLevel[] dailyLevels = [];

    [NonSerialized]
    private QuestTarget? target;

    /// <summary>The kind named; a name that is no member reads as a play quest.</summary>
    public QuestType GetQuestType()
    {
        var type = EnumUtility.GetEnumType(Type, QuestType.Play);
        return Enum.IsDefined(type) ? type : QuestType.Play;
    }

    public bool IsEnable() => (target ??= QuestTarget.Create(GetQuestType()))?.IsEnable() ?? false;
}

/// <summary>The goals of one kind in one band.</summary>
public sealed class DailyLevel
{
    public DailyInfo[] dailyInfos = [];

    /// <summary>The goals a draw may take: for an island's wins only islands' levels the player has played.</summary>
    public List<DailyInfo> Candidates(QuestType questType) =>
        questType == QuestType.WinGameInScene
            ? [.. dailyInfos.Where(i => PlayData.Get().HasLevelData(i.scheduleData))]
            : [.. dailyInfos];

    /// <summary>One goal at random; none when there is no candidate.</summary>
    public DailyInfo? RandomDailyInfo(QuestType questType) => DailyConfigUtility.Pick(Candidates(questType));
}

/// <summary>One goal: the need and the parameter.</summary>
public sealed class DailyInfo
{
    public int NeedCount;
    public ScheduleData scheduleData;
}

/// <summary>The rewards of one band.</summary>
public sealed class DailyRewardLevel
{
    public DailyReward[] dailyRewards = [];

    /// <summary>
    /// A reward among those the player may receive, by weight: the first also wins a draw of 0 and the last one value
    /// fewer than its weight, as the walk below subtracts before it compares.
    /// </summary>
    public DailyReward? RandomDailyReward(IReadOnlyCollection<BoosterType> boosters)
    {
        var candidates = dailyRewards.Where(r => boosters.Contains(r.GetBoosterType())).ToList();
        if (candidates.Count == 0)
            return null;
        var r = World.Current.Random.Next(Math.Max(1, candidates.Sum(c => c.weight)));
        foreach (var candidate in candidates)
        {
            r -= candidate.weight;
            if (r <= 0)
                return candidate;
        }
        return candidates[0];
    }
}

/// <summary>One reward of a band.</summary>
public sealed class DailyReward
{
    public string boosterType = "";
    public int count;
    public int weight;

    /// <summary>The commodity named; a name that is no member reads as the full flip.</summary>
    public BoosterType GetBoosterType()
    {
        var type = EnumUtility.GetEnumType(boosterType, BoosterType.FullFlip);
        return Enum.IsDefined(type) ? type : BoosterType.FullFlip;
    }
}

/// <summary>The durations of one band.</summary>
public sealed class DailyTimeLevel
{
    public DailyTime[] dailyTimes = [];
}

/// <summary>One duration, in hours.</summary>
public sealed class DailyTime
{
    public int hours;
}
