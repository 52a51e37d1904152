namespace Tavrune;

/// <summary>The kinds of day activity: a doubled stock buy in play, or doubled treasure.</summary>
public enum DayActivityType
{
    DoubleBuyStep = 0,
    DoubleTreause = 1,
}
