namespace Tavrune;

/// <summary>One held quest.</summary>
// [Unbuilt]
public sealed class QuestInfo
{
    public QuestStyle QuestStyle;

    /// <summary>The online hours of the sales state when the quest was received.</summary>
    public double ReceiveTime;

    /// <summary>The quest's id in the logs; quests are not built yet, so it is empty.</summary>
    public string GetId() => "";

    public bool IsComplete() => false;
}
