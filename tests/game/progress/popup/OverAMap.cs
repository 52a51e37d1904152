namespace Tavrune.Tests.Game.Progress.Popup;

/// <summary>A headless game with the shipped configs, whose popups open over a plain screen as over the island map; its run must log no fault.</summary>
public abstract class OverAMap : IDisposable
{
    protected readonly Playtest game = Playtest.Start(boot: false);

    protected OverAMap() => ConfigBundle.Load();

    /// <summary>Puts the plain screen beneath, in the island map's place.</summary>
    protected static void Beneath() => MySceneManager.Get().Navigation<Map>(BaseScene.Create<Map>("Map").Node);

    public void Dispose()
    {
        var faults = game.Faults.ToList();
        game.Dispose();
        Assert.Empty(faults);
    }

    private sealed class Map : BaseScene;
}
