namespace Tavrune;

/// <summary>What a quest counts.</summary>
// [Unbuilt]
public enum QuestType
{
    GetStreak = 14,
}
