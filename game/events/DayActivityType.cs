namespace Tavrune;

/// <summary>The kinds of day activity.</summary>
// [Unbuilt]
public enum DayActivityType
{
    DoubleBuyStep = 0,
    DoubleTreause = 1,
}
