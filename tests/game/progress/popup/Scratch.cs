using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Progress.Popup;

public class Scratch
{
    [Fact]
    public void Picker_picture()
    {
        using var game = Playtest.Start(boot: false);
        ConfigBundle.Load();
        var play = PlayData.Get();
        foreach (var p in UniverseConfig.Get()!.GetAllScheduleDatas().Take(44))
            play.PutLevelData(p, new LevelData { StarComplete = true, StarTime = p.level % 2 == 0 });
        var picker = PopupSelectLevel.Open(0)!;
        game.Wait(2);
        game.Shot("/tmp/shots/picker.png");
        Console.WriteLine(picker.pageLvText.Text + " " + picker.scrollRect.HorizontalNormalizedPosition);
        game.Click("Next");
        game.Wait(1);
        game.Shot("/tmp/shots/picker2.png");
        Console.WriteLine(picker.pageLvText.Text + " " + picker.scrollRect.HorizontalNormalizedPosition);
        Assert.Empty(game.Faults);
    }
}
