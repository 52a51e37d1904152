namespace Tavrune;

/// <summary>The quest service.</summary>
// [Unbuilt]
public sealed class QuestHelper : SingletonClass<QuestHelper>
{
    /// <summary>Asks for the event-quest reminders.</summary>
    public void OpenNotification() { }

    /// <summary>Counts a value towards every held quest of that type.</summary>
    public void DoQuest(QuestType type, int value) { }

    public void DoQuest(QuestType type, ScheduleData position) { }

    /// <summary>Appends the quests that are due.</summary>
    public void TryAppendQuests() { }
}
