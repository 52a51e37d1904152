namespace Tavrune;

/// <summary>The popup's states for the tour's pictures: empty, a first opening with coming rows, finished and expired quests.</summary>
public sealed partial class QuestsScene : ITourStates
{
    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            ("held-upcoming", () => Reopen(() => { })),
            ("finished", () => Reopen(() => Finish(QuestData.Get().quests))),
            ("expired", () => Reopen(() => Expire(QuestData.Get().quests))),
            // Last, as it empties the calendar.
            ("empty", ShowEmpty),
        ];

    private void ShowEmpty()
    {
        var calendar = QuestConfigGroup.Get();
        calendar.QuestSingleWeek.Clear();
        calendar.QuestDoubleWeek.Clear();
        var data = QuestData.Get();
        data.QuestOpen = true;
        data.quests.Clear();
        data.QuestCount = ClubSystemHelper.BaseDailyQuests;
        data.QuestBonusCount = 1;
        Reopen(() => { });
    }

    /// <summary>Opens again on a fresh list, once the save has been set for the picture.</summary>
    private void Reopen(Action prepare)
    {
        if (!QuestData.Get().QuestOpen)
            OnStart(true, null);
        prepare();
        closing = false;
        OnStart(true, null);
    }

    private static void Finish(List<QuestInfo> quests)
    {
        foreach (var quest in quests.Take(2))
            quest.CurrentCount = quest.Config?.NeedCount ?? 0;
    }

    private static void Expire(List<QuestInfo> quests)
    {
        if (quests.FirstOrDefault(q => !q.IsComplete()) is { } running)
            running.Ticks = QuestDay.Now.AddMinutes(-1).Ticks;
    }
}
