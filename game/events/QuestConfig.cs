namespace Tavrune;

/// <summary>One dated quest.</summary>
// [Unbuilt]
public sealed class QuestConfig
{
    /// <summary>Whether the quest is about to start.</summary>
    public bool IsReady() => false;
}
