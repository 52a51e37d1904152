namespace Tavrune;

/// <summary>Where the treasure of every fifth win is opened from: the level end's chest and the map's treasure button.</summary>
public static class GuessGameScene
{
    public const string Path = "Scenes/GuessGameScene";

    /// <summary>Pops the guess game from the top; <paramref name="complete"/> runs once the cards have paid out.</summary>
    public static GuessGame? Show(Action? complete)
    {
        var game = MySceneManager.Get().Popup<GuessGame>(Path, new JoinEffect(JoinEffectDir.Top));
        if (game is null)
            complete?.Invoke();
        else
            game.completeAction = complete;
        return game;
    }
}
