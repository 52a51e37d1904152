namespace Tavrune;

/// <summary>The quests, the save root's part "Quest".</summary>
// [Unbuilt]
public sealed class QuestData
{
    /// <summary>Set once the quests screen has first opened.</summary>
    public bool QuestOpen;

    public static QuestData Get() => TavruneData.Get().Quest ??= new QuestData();

    public void RestbyNewDay() { }

    /// <summary>The held quests, in the order received; none are handed out yet.</summary>
    public IReadOnlyList<QuestInfo> quests => [];

    /// <summary>The quests complete or not yet viewed; there are none yet.</summary>
    public int GetNumber() => 0;
}
