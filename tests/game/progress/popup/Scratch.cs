/*
 * Opens the level picker and the expert level screen in a headless game, saves pictures of them
 * and prints some of their state for a person to look at. The only thing asserted is that the game
 * logged no fault. Each test starts its own game, then loads the configs and stores results before
 * it opens the screen, so that the stars are there to be drawn.
 */
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Progress.Popup;

public class Scratch
{
    /// <summary>
    /// Takes one picture as the picker opens and one after "Next", printing the page text and
    /// scroll position each time so the two can be compared.
    /// </summary>
    [Fact]
    public void Picker_picture()
    {
        using var game = Playtest.Start(boot: false);
        ConfigBundle.Load();
        var play = PlayData.Get();
        // Levels with an even index also get the time star, so both star patterns appear in the
        // picture.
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

public class ScratchExpert
{
    [Fact]
    public void Expert_picture()
    {
        using var game = Playtest.Start(boot: false);
        ConfigBundle.Load();
        var play = PlayData.Get();
        // Five expert results in chapter -1; indices 0, 2 and 4 carry the time star.
        for (var i = 0; i < 5; i++)
            play.PutLevelData(new ScheduleData(-1, 0, i), new LevelData { StarComplete = true, StarTime = i % 2 == 0 });
        var screen = ExpertLevelScene.Open()!;
        game.Wait(2);
        game.Shot("/tmp/shots/expert.png");
        Console.WriteLine(string.Join(", ", game.Clickables()));
        screen.UpdateGroup();
        game.Wait(1);
        game.Shot("/tmp/shots/expert-groups.png");
        Assert.Empty(game.Faults);
    }
}
