namespace Tavrune;

/// <summary>The dated quests of the week.</summary>
// [Unbuilt]
public sealed class QuestConfigGroup : SingletonClass<QuestConfigGroup>
{
    public List<QuestConfig> GetQuests() => [];
}
