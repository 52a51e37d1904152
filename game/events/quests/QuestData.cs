namespace Tavrune;

/// <summary>The held quests and the day's allowances, the save root's part "Quest".</summary>
public sealed class QuestData
{
    /// <summary>The held quests, in the order received.</summary>
    public List<QuestInfo> quests = [];

    /// <summary>The identifiers of the definitions already handed out.</summary>
    public List<string> receives = [];

    /// <summary>Daily quests handed out today.</summary>
    public int QuestCount;

    /// <summary>Bonus quests handed out today.</summary>
    public int QuestBonusCount;

    /// <summary>Set once the quests popup has first opened.</summary>
    public bool QuestOpen;

    public static QuestData Get() => (TavruneData.Get().Quest ??= new QuestData()).Tidy();

    /// <summary>A save spoiled by hand may hold no lists or empty entries; neither stops the game.</summary>
    private QuestData Tidy()
    {
        quests ??= [];
        receives ??= [];
        quests.RemoveAll(q => q is null);
        receives.RemoveAll(r => r is null);
        return this;
    }

    /// <summary>Held quests that are complete or not yet seen: the menu button's badge.</summary>
    public int GetNumber() => quests.Count(q => q.IsComplete() || !q.Viewd);

    /// <summary>Whether the day's allowance of the style has room: the daily limit, or one bonus quest a day.</summary>
    public bool PushDailyQuest(QuestStyle style) =>
        style == QuestStyle.Daily ? QuestCount < ClubSystemHelper.Get().GetDailyLimit() : QuestBonusCount <= 0;

    /// <summary>On a new day the allowances start from the quests still running or finished.</summary>
    public void RestbyNewDay()
    {
        QuestCount = quests.Count(q => q.QuestStyle == QuestStyle.Daily && !q.IsInvalid());
        QuestBonusCount = quests.Count(q => q.QuestStyle == QuestStyle.Bouns && !q.IsInvalid());
    }

    public bool Contains(string identifier) => receives.Contains(identifier, StringComparer.Ordinal);

    public bool Contains(QuestStyle style) => quests.Any(q => q.QuestStyle == style);

    public QuestInfo AppendQuest(QuestStyle style, QuestConfig config)
    {
        if (style == QuestStyle.Bouns)
            QuestBonusCount++;
        else if (style == QuestStyle.Daily)
            QuestCount++;
        var quest = new QuestInfo(style, config.Clone());
        quests.Add(quest);
        receives.Add(config.identifier);
        OndrelLogUtility.Get().UploadEvent(quest);
        return quest;
    }

    /// <summary>An event's identifier stays received, so the same dated event is never handed out twice in its week.</summary>
    public void RemoveQuest(QuestInfo info)
    {
        if (info.QuestStyle != QuestStyle.Event)
        {
            var at = receives.FindIndex(r => string.Equals(r, info.identifier, StringComparison.Ordinal));
            if (at >= 0)
                receives.RemoveAt(at);
        }
        quests.Remove(info);
    }

    /// <summary>Forgets every received identifier that is not among the keys.</summary>
    public void UpdateQuestReceives(IEnumerable<string> keys)
    {
        var kept = keys.ToHashSet(StringComparer.Ordinal);
        receives.RemoveAll(r => !kept.Contains(r));
    }
}
