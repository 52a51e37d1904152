namespace Tavrune;

/// <summary>The pre-level boosters at work during a game.</summary>
// [Unbuilt]
public static class GlobalBoosterUtility
{
    public static void OnStart(List<BoosterType> boosters, Action next) => next();

    public static void Destory() { }

    /// <summary>Links a match counts: 2 while the multiple-streaks booster is on.</summary>
    public static int MultipleStreaks() => 1;

    /// <summary>Offers the global boosters their cards again after an undo.</summary>
    public static void OpenPoker() { }

    /// <summary>Takes a booster pressed in play into the game.</summary>
    public static void PutBooster(BoosterType type) { }
}
