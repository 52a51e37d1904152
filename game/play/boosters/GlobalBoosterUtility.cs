namespace Tavrune;

/// <summary>The boosters that act over a whole game.</summary>
// [Unbuilt]
public static class GlobalBoosterUtility
{
    /// <summary>Links a match counts: 2 while the multiple-streaks booster is on.</summary>
    public static int MultipleStreaks() => 1;

    /// <summary>Offers the global boosters their cards again after an undo.</summary>
    public static void OpenPoker() { }
}
