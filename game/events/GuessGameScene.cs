namespace Tavrune;

/// <summary>The treasure guess game of every fifth win.</summary>
// [Unbuilt]
public sealed class GuessGameScene : SoundScene
{
    public const string Path = "Scenes/GuessGameScene";

    public Action? completeAction;

    /// <summary>Pops the game from the top; when it ends, <paramref name="complete"/> runs. Not built: it ends at once.</summary>
    public static GuessGameScene? Show(Action complete)
    {
        complete();
        return null;
    }
}
