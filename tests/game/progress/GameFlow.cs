namespace Tavrune.Tests.Game.Progress;

/// <summary>Waits on the game's own road: the configuration loads off the main thread, so frames alone do not say when.</summary>
public static class GameFlow
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Plays frames until the condition holds; fails past a generous real-time bound.</summary>
    public static void Until(Playtest game, Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"The game never got to: {what}");
            game.Frames(1);
        }
    }

    /// <summary>From the loading screen into the game, as the hub takes the player there.</summary>
    public static void Entered(Playtest game) =>
        Until(
            game,
            () => game.World.Scene.FindObjectOfType<LoadingScene>() is null && TavruneData.Get().IsInited,
            "past the loading screen"
        );
}
