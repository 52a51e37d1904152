namespace Tavrune;

/// <summary>The record of the game being played: its kind of level and its play time.</summary>
// [Unbuilt]
public sealed class OnceGameData
{
    public float PlayTime;
    public int StreaksCoins;
    public int CompletionCoins;
    public int CompletionMoreCoins;
    public int UndoCoins;

    public static OnceGameData Get() => World.Current.Get<OnceGameData>();

    /// <summary>Tutorial and introduction levels keep their layout's faces.</summary>
    public bool IsRandom() => false;

    public bool IsTutorial() => false;

    /// <summary>Counts one use of a booster in this game.</summary>
    public void Use(BoosterType boosterType) { }

    public void UploadFaild(ScheduleData position) { }
}
