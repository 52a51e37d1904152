namespace Tavrune;

/// <summary>The record of the game being played, reset at every game start.</summary>
// [Unbuilt]
public sealed class OnceGameData
{
    public int StreaksCoins;
    public int CompletionCoins;
    public int CompletionMoreCoins;
    public float PlayTime;
    public int UndoCoins;

    public static OnceGameData Get() => World.Current.Get<OnceGameData>();

    /// <summary>Counts one use of a booster in this game.</summary>
    public void Use(BoosterType boosterType) { }

    public bool IsTutorial() => false;
}
