using System.Globalization;

namespace Tavrune;

/// <summary>One held quest: its definition's own copy, its progress and its deadline.</summary>
public sealed class QuestInfo
{
    public QuestStyle QuestStyle;
    public string identifier = "";
    public int CurrentCount;

    /// <summary>The deadline, in ticks of local time.</summary>
    public long Ticks;

    /// <summary>The player's play hours when the quest was received, for the telemetry's time cost.</summary>
    public double ReceiveTime;

    /// <summary>Set once the quests popup has shown it.</summary>
    public bool Viewd;

    public QuestConfig? Config;

    public QuestInfo() { }

    public QuestInfo(QuestStyle style, QuestConfig config)
    {
        QuestStyle = style;
        Config = config;
        identifier = config.identifier;
        ReceiveTime = SaleData.Get().hours;
        // An event ends at its day's 00:00 plus its hours, whenever it was handed out.
        var from = style == QuestStyle.Event ? config.GetStartTime() : QuestDay.Now;
        Ticks = from.AddHours(config.Hours).Ticks;
    }

    public DateTime Deadline => new(Ticks);

    /// <summary>The count clamped to the need, and stored back so.</summary>
    public int GetCurrentCount()
    {
        if (Config is { } config && CurrentCount > config.NeedCount)
            CurrentCount = config.NeedCount;
        return CurrentCount;
    }

    /// <summary>A held quest whose definition or kind no longer reads is invalid, never complete, and shows nothing.</summary>
    private bool Readable => Config?.Target is not null;

    public bool IsComplete() => Readable && GetCurrentCount() >= Config!.NeedCount;

    /// <summary>Expired unfinished; a finished quest never expires.</summary>
    public bool IsInvalid()
    {
        if (!Readable)
            return true;
        if (IsComplete())
            return false;
        return Deadline - QuestDay.Now <= TimeSpan.Zero;
    }

    public float GetStep() =>
        Readable && Config!.NeedCount > 0 ? Math.Clamp((float)GetCurrentCount() / Config.NeedCount, 0, 1) : 0;

    public string GetStepString() =>
        Readable ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", GetCurrentCount(), Config!.NeedCount) : "";

    public string GetDescription() => Readable ? Config!.GetDescription() : "";

    /// <summary>
    /// Counts a report, unless the quest is expired or already complete: a complete quest keeps its count, so a loss
    /// after a finished row cannot take the reward back.
    /// </summary>
    public void DoQuest(ScheduleData scheduleData)
    {
        if (IsInvalid() || IsComplete())
            return;
        Config!.DoQuest(this, scheduleData);
    }

    /// <summary>The quest's name in the logs, as "CollectNumberCard_10_K_Coins_500".</summary>
    public string GetId()
    {
        if (Config is not { } config)
            return "";
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0}_{1}_{2}_{3}_{4}",
            config.QuestType,
            config.NeedCount,
            Parameter(config),
            config.BoosterType,
            config.RewardCount
        );
    }

    private static string Parameter(QuestConfig config)
    {
        var p = config.ScheduleData.world;
        return (config.QuestType, p) switch
        {
            (QuestType.CollectNumberCard, 10) => "J",
            (QuestType.CollectNumberCard, 11) => "Q",
            (QuestType.CollectNumberCard, 12) => "K",
            (QuestType.CollectColorCard, 0) => "BlackCard",
            (QuestType.CollectColorCard, 1) => "RedCard",
            (QuestType.CollectSuitCard, >= 0 and <= 3) => Suits[p],
            _ => (p + 1).ToString(CultureInfo.InvariantCulture),
        };
    }

    private static readonly string[] Suits = ["Spade", "Heart", "Club", "Diamond"];
}
