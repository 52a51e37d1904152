namespace Tavrune;

/// <summary>What a quest counts.</summary>
// [Unbuilt]
public enum QuestType
{
    CollectNumberCard = 0,
    CollectColorCard = 1,
    CollectSuitCard = 2,
    Play = 3,
    ClearSanke = 11,
    GetStreak = 14,
    WinRow = 15,
}
