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

    /// <summary>Tutorial and introduction levels keep their layout's faces, so what they teach is dealt as drawn.</summary>
    public bool IsRandom()
    {
        var position = VIZConfig.Get().GetPlaySchedule();
        var nodes = AppearNodeConfig.Get();
        return IsTutorial() || nodes.HasCardType(position) || nodes.HasExtraType(position);
    }

    /// <summary>The first two levels of the first island teach the game.</summary>
    public bool IsTutorial()
    {
        var position = VIZConfig.Get().GetPlaySchedule();
        return position == new ScheduleData(0, 0, 0) || position == new ScheduleData(0, 0, 1);
    }

    /// <summary>Counts one use of a booster in this game.</summary>
    public void Use(BoosterType boosterType) { }

    public void UploadFaild(ScheduleData position) { }
}
