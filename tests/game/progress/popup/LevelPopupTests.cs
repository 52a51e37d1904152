using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Progress.Popup;

public class LevelPopupTests
{
    [Fact]
    public void Scratch_picture()
    {
        using var game = Playtest.Start(boot: false);
        ConfigBundle.Load();
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, 500, false);
        LevelScene.Show(new ScheduleData(0, 0, 3));
        game.Wait(3);
        game.Shot("/tmp/shots/popup.png");
        Console.WriteLine(string.Join(", ", game.Clickables()));
        Assert.Empty(game.Faults);
    }
}
