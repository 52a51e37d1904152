namespace Tavrune;

/// <summary>One quest definition: what it counts, its goal, its reward and how long it runs.</summary>
public sealed class QuestConfig
{
    public string identifier = "";
    public QuestType QuestType;
    public ScheduleData ScheduleData;
    public int NeedCount;
    public BoosterType BoosterType;
    public int RewardCount;
    public string StartTime = "";
    public int Hours;

    [NonSerialized]
    private QuestTarget? target;

    private bool made;

    /// <summary>The kind's target, made on first use; none when the kind names no target.</summary>
    public QuestTarget? Target
    {
        get
        {
            if (!made)
            {
                made = true;
                target = QuestTarget.Create(QuestType);
            }
            return target;
        }
    }

    public string GetDescription() => Target?.GetDescription(this) ?? "";

    public string GetLeftDescription() => Target?.GetLeftDescription(this) ?? "";

    public string GetRightDescription() => Target?.GetRightDescription(this) ?? "";

    public void DoQuest(QuestInfo info, ScheduleData scheduleData) => Target?.DoQuest(info, scheduleData);

    /// <summary>00:00 of the event day; the minimum for a quest with no day.</summary>
    public DateTime GetStartTime() => QuestDay.Read(StartTime) ?? DateTime.MinValue;

    public bool IsStart() => string.IsNullOrEmpty(StartTime) || QuestDay.Now >= GetStartTime();

    public bool IsInvalid() => !string.IsNullOrEmpty(StartTime) && QuestDay.Now >= GetStartTime().AddHours(Hours);

    /// <summary>Whether the event runs now.</summary>
    public bool IsReady() => IsStart() && !IsInvalid();

    public string GetDescriptionInBox() =>
        string.Format(
            LocalizationUtility.GetCultureInfo(),
            LocalizationUtility.Get(InboxTable).GetString("Quest_New_Desc"),
            QuestDay.Long(GetStartTime()),
            RewardText()
        );

    /// <summary>The reward as a player reads it, as "3 Wild Cards".</summary>
    public string RewardText() =>
        string.Format(
            LocalizationUtility.GetCultureInfo(),
            "{0} {1}",
            RewardCount,
            AppearNodeConfig.Get().GetBoosterQuestTitle(BoosterType)
        );

    public const string InboxTable = "Localization_inbox.json";

    /// <summary>A copy of its own, so that a later calendar stamp of the shared record leaves a held quest alone.</summary>
    public QuestConfig Clone() => (QuestConfig)MemberwiseClone();
}
