namespace Tavrune;

/// <summary>The quest service: what is handed out when, the one progress entry, collecting, and the event reminders.</summary>
public sealed class QuestHelper : SingletonClass<QuestHelper>
{
    public const string NotificationTable = "Localization_Notification.json";
    private const int ReminderHour = 9;

    /// <summary>Whether the quests popup has anything to show.</summary>
    public bool HasQuest()
    {
        var data = QuestData.Get();
        if (!data.QuestOpen)
            return false;
        if (data.quests.Count > 0)
            return true;
        if (QuestConfigGroup.Get().GetQuests().Any(c => IsDue(data, c)))
            return true;
        return data.PushDailyQuest(QuestStyle.Daily) || data.QuestBonusCount <= 0;
    }

    private static bool IsDue(QuestData data, QuestConfig config) =>
        !data.Contains(config.identifier) && config.IsStart() && !config.IsInvalid();

    /// <summary>Hands out at most one quest of the style; none while one of that style is held.</summary>
    public QuestInfo? TryAppendOnceQuests(QuestStyle style)
    {
        var data = QuestData.Get();
        if (data.Contains(style))
            return null;
        if (style == QuestStyle.Event)
            return QuestConfigGroup.Get().GetQuests().FirstOrDefault(c => IsDue(data, c)) is { } due
                ? data.AppendQuest(QuestStyle.Event, due)
                : null;
        if (!data.PushDailyQuest(style))
            return null;
        return DailyConfigUtility.Get(style).RandomQuestConfig() is { } drawn ? data.AppendQuest(style, drawn) : null;
    }

    /// <summary>Once the quests are open: an event, a bonus and a daily quest, each while due; the ones handed out.</summary>
    public List<QuestInfo> TryAppendQuests()
    {
        var handed = new List<QuestInfo>();
        if (!QuestData.Get().QuestOpen)
            return handed;
        foreach (var style in (QuestStyle[])[QuestStyle.Event, QuestStyle.Bouns, QuestStyle.Daily])
            while (TryAppendOnceQuests(style) is { } quest)
                handed.Add(quest);
        return handed;
    }

    /// <summary>Forgets received events that are no longer in this week's calendar.</summary>
    public void UpdateQuestReceives() =>
        QuestData.Get().UpdateQuestReceives(QuestConfigGroup.Get().GetQuests().Select(c => c.identifier));

    public QuestConfig? GetQuestConfig(string identifier) =>
        QuestConfigGroup
            .Get()
            .GetQuests()
            .FirstOrDefault(c => string.Equals(c.identifier, identifier, StringComparison.Ordinal));

    public void DoQuest(QuestType type, int value) => DoQuest(type, new ScheduleData(value, value, value));

    /// <summary>The progress entry: every held quest of the kind counts the report, in list order.</summary>
    public void DoQuest(QuestType type, ScheduleData scheduleData)
    {
        foreach (var quest in QuestData.Get().quests.Where(q => q.Config?.QuestType == type).ToList())
            quest.DoQuest(scheduleData);
    }

    /// <summary>
    /// Asks the notification layer for a 09:00 reminder of each coming event; none before the quests open, as no
    /// event is handed out until then.
    /// </summary>
    public void OpenNotification()
    {
        if (!QuestData.Get().QuestOpen)
            return;
        var table = LocalizationUtility.Get(NotificationTable);
        var title = table.GetString("EventQuest_Notification_Title");
        var template = table.GetString("EventQuest_Notification_Message");
        var now = QuestDay.Now;
        foreach (var config in QuestConfigGroup.Get().GetNextQuests().Where(c => !c.IsStart() && !c.IsInvalid()))
        {
            var message = string.Format(LocalizationUtility.GetCultureInfo(), template, config.RewardText());
            Notification.NotificationMessage(title, message, config.GetStartTime().AddHours(ReminderHour) - now);
        }
    }

    /// <summary>
    /// Collects a finished quest at the factor given: reports the achievement, removes the quest and credits its
    /// reward once, in that order, so that one save holds both or neither; and that save is written at once, before
    /// the reward shows.
    /// </summary>
    public PurchasingCommodity Collect(QuestInfo quest, int factor)
    {
        var config = quest.Config!;
        AchievementData.Get().DoAchievement(AchievementType.Quest, 1);
        QuestData.Get().RemoveQuest(quest);
        var reward = new PurchasingCommodity(config.BoosterType, factor * config.RewardCount);
        SessionData.Get().SetItem(reward.boosterType, CommoditySource.Free, reward.count, true);
        TavruneData.Get().FlushData();
        OndrelLogUtility.Get().UploadEvent(quest);
        return reward;
    }
}
