namespace Tavrune;

/// <summary>The tip that announces a coming quest or day activity.</summary>
// [Unbuilt]
public sealed class EventQuestTipPopup : BaseScene
{
    public const string QuestPath = "Scenes/Pops/EventQuestTipPopup";
    public const string DayActivityPath = "Scenes/Pops/EventDayActivtyPopup";

    public void OnStart(QuestConfig quest) { }

    public void OnStart(DayActivityType type) { }
}
