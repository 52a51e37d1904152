namespace Tavrune;

/// <summary>The record of the game being played: its kind of level and its play time.</summary>
// [Unbuilt]
public sealed class OnceGameData
{
    public float PlayTime;

    public static OnceGameData Get() => World.Current.Get<OnceGameData>();

    /// <summary>Tutorial and introduction levels keep their layout's faces.</summary>
    public bool IsRandom() => false;

    public bool IsTutorial() => false;

    public void UploadFaild(ScheduleData position) { }
}
