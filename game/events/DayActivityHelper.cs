namespace Tavrune;

/// <summary>The day activities of the quests.</summary>
// [Unbuilt]
public static class DayActivityHelper
{
    public static bool HasDayActivty(DayActivityType type) => false;
}
