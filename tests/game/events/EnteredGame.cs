namespace Tavrune.Tests.Game.Events;

/// <summary>A game past loading with its first start's gift landed, whose run must log no fault.</summary>
public abstract class EnteredGame : IDisposable
{
    protected readonly Playtest game = Playtest.Start();

    protected EnteredGame()
    {
        StartAt.Entered(game);
        // The first start's gift of coins lands a moment after the game is entered.
        game.Wait(2);
    }

    public void Dispose()
    {
        var faults = game.Faults.ToList();
        game.Dispose();
        Assert.Empty(faults);
    }
}
