namespace Tavrune;

/// <summary>How a quest is handed out: daily, as a bonus, or for a dated event.</summary>
public enum QuestStyle
{
    Daily = 0,
    Bouns = 1,
    Event = 2,
}
