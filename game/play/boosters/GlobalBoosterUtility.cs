namespace Tavrune;

/// <summary>The pre-level boosters at work during a game.</summary>
// [Unbuilt]
public static class GlobalBoosterUtility
{
    public static void OnStart(List<BoosterType> boosters, Action next) => next();

    public static void Destory() { }
}
