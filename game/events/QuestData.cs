namespace Tavrune;

/// <summary>The quests, the save root's part "Quest".</summary>
// [Unbuilt]
public sealed class QuestData
{
    public static QuestData Get() => TavruneData.Get().Quest ??= new QuestData();

    public void RestbyNewDay() { }
}
