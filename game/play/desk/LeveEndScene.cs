namespace Tavrune;

/// <summary>The level-end screen of one game, made with the desk and shown at its end.</summary>
// [Unbuilt]
public sealed class LeveEndScene : BaseScene
{
    public bool isWin;
    public LevelData? result;

    public static LeveEndScene? Create(int level) => null;

    public void OnStart(LevelData data) => result = data;

    public void OpenAnimator(bool win) { }
}
