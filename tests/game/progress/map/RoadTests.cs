using System.Globalization;

namespace Tavrune.Tests.Game.Progress.Map;

/// <summary>
/// The whole road by clicks from a fresh save: level after level through the level end and the level popup, back to
/// the island map and out again, replays lost and won, and a relaunch on the way.
/// </summary>
public sealed class RoadTests
{
    private const int LastLevel = 25;
    private const int ChapterLevels = 20;

    /// <summary>Levels after whose end the player closes to the map and goes on by the map's play button.</summary>
    private static readonly int[] BackToMapAfter = [2, 7, 12, 18, 20];

    /// <summary>Lost on purpose and replayed by the level end's replay button.</summary>
    private const int LostLevel = 11;

    /// <summary>Replayed from the first house's picker, on the map after the end of a later level.</summary>
    private const int ReplayedLevel = 4;

    private const int ReplayedAfter = 7;

    private const int RelaunchAfter = 15;

    private const int MaxAttempts = 30;

    /// <summary>The best stars each level has shown on its level end, by level counted from 1.</summary>
    private readonly Dictionary<int, int> stars = [];

    private static readonly string[] Always =
    [
        "Settings",
        "Store",
        "_MapButton",
        "QuestButton",
        "InBoxButton",
        "PlayButton",
        "House0",
        "House1",
        "House2",
    ];

    private static readonly (string Button, int From)[] Arriving =
    [
        ("SpinButton", 5),
        ("starterPackButton", 10),
        ("noadsButton", 10),
        ("FreeCoinsButton", 12),
        ("FacebookButton", 20),
        ("ExportButton", 100),
    ];

    private static long Coins => PackData.Get().GetCommodity(BoosterType.Coins).GetTotal();

    [Fact]
    public void From_a_fresh_save_the_player_clicks_through_twenty_five_levels_with_replays_and_a_relaunch()
    {
        using var game = Playtest.Start();
        // A new save opens the first level by itself.
        GameFlow.Until(game, () => PlayScene.Get() is not null, "the first level");
        Win(game, 1, Coins);
        for (var level = 2; level <= LastLevel; level++)
        {
            if (BackToMapAfter.Contains(level - 1))
            {
                ToMap(game, level - 1);
                if (level - 1 == ReplayedAfter)
                    ReplayFromMap(game, ReplayedLevel, level);
                game.Click("PlayButton");
            }
            else
                game.Click("Next");
            var dealt = Play(game, level);
            if (level == LostLevel)
            {
                Lose(game);
                dealt = Replay(game, level);
            }
            Win(game, level, dealt);
            if (level == RelaunchAfter)
            {
                game.Relaunch();
                StartAt.Entered(game);
                GameFlow.Until(
                    game,
                    () => IslandScene.Get()?.IsLandDetails is not null && MapTour.Settled(game),
                    "the map after a relaunch"
                );
                game.Wait(1);
                MapTour.PassArrival(game);
                CheckMap(game, level + 1, level / ChapterLevels);
                game.Click("PlayButton");
                var next = Play(game, level + 1);
                Win(game, ++level, next);
            }
        }
        ToMap(game, LastLevel);
        Assert.Empty(game.Faults);
    }

    /// <summary>In the popup the price is paid by Play, and the level deals; the coins then.</summary>
    private static long Play(Playtest game, int level)
    {
        var popup = OpenPopup(game, level);
        var before = Coins;
        // Free with a ticket, else the level's ticket coins.
        var price = int.TryParse(popup.CostLabel.Text, CultureInfo.InvariantCulture, out var p) ? p : 0;
        if (PackData.Get().GetCommodity(BoosterType.FreePlay).GetTotal() == 0)
            Assert.Equal(VIZConfig.Get().GetLevelRetrunCoinConfig()!.LevelTicketCoins, price);
        game.Click("Play");
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, $"level {level} in play");
        Assert.Equal(before - price, Coins);
        return Coins;
    }

    private static LevelScene OpenPopup(Playtest game, int level)
    {
        GameFlow.Until(
            game,
            () => MySceneManager.Get().GetTopScene() is LevelScene { State: SceneState.Opened or SceneState.Showed },
            $"the popup of level {level}"
        );
        game.Wait(1.5);
        var popup = (LevelScene)MySceneManager.Get().GetTopScene()!;
        Assert.Equal($"Level {level}", popup.LevelLabel.Text);
        Assert.Equal(level - 1, VIZConfig.Get().GetLevelInWorld());
        return popup;
    }

    /// <summary>
    /// Plays the level until it is won, each loss replayed from its level end through the popup; the wallet gains at
    /// least the coins the level end counts.
    /// </summary>
    private void Win(Playtest game, int level, long dealt)
    {
        for (var attempt = 1; game.PlayLevel() == LevelResult.Lost; attempt++)
        {
            Assert.True(attempt < MaxAttempts, $"level {level} lost {attempt} times");
            dealt = Replay(game, level);
        }
        var end = WaitForEnd(game, "Next");
        var earned = end.levelData.Star;
        stars[level] = Math.Max(stars.GetValueOrDefault(level), earned);
        Assert.True(earned >= 1, $"level {level} won with {earned} stars");
        Assert.True(end.totalWinCoin > 0, $"level {level} won no coins");
        Assert.True(
            Coins >= dealt + end.totalWinCoin,
            $"level {level}: {Coins} coins after winning {end.totalWinCoin}, {dealt} at the deal"
        );
    }

    private static LeveEndScene WaitForEnd(Playtest game, string button)
    {
        GameFlow.Until(
            game,
            () => MySceneManager.Get().GetTopScene() is LeveEndScene && game.Clickables().Any(c => c.Name == button),
            "the level end"
        );
        // The won coins are counted into the wallet.
        game.Wait(4);
        return (LeveEndScene)MySceneManager.Get().GetTopScene()!;
    }

    /// <summary>From a lost level's end through its popup into the level again; the coins at the deal.</summary>
    private static long Replay(Playtest game, int level)
    {
        WaitForEnd(game, "Replay");
        game.Click("Replay");
        return Play(game, level);
    }

    /// <summary>Draws the whole stock and gives up, confirming it.</summary>
    private static void Lose(Playtest game)
    {
        var deadline = game.World.Clock.UnscaledTime + Bot.LevelBudgetSeconds;
        while (MySceneManager.Get().GetTopScene() is not LeveEndScene)
        {
            Assert.True(game.World.Clock.UnscaledTime < deadline, "the level never ended");
            var buttons = game.Clickables();
            var sight = Sight.Look(game);
            if (MySceneManager.Get().GetTopScene() is not PlayScene)
            {
                if (buttons.FirstOrDefault(b => b.Name is "Cancel" or "Sure" or "OK" or "Close") is { } onward)
                    game.ClickAt(onward.Center);
            }
            // A tip holds every other tap until its one button is pressed.
            else if (buttons is [{ Name: not "GiveUp" } tipped])
            {
                game.ClickAt(tipped.Center);
                game.Wait(1.5);
            }
            else if (sight.Stock is { } stock && PlayDesk.Get() is { BusyTime: <= 0 })
                game.ClickAt(stock);
            else if (buttons.FirstOrDefault(b => b.Name == "GiveUp") is { } giveUp)
                game.ClickAt(giveUp.Center);
            game.Wait(Bot.MinPause);
        }
    }

    /// <summary>Closes the level end to the map, and checks what it shows.</summary>
    private void ToMap(Playtest game, int won)
    {
        game.Click("Close");
        GameFlow.Until(
            game,
            () => IslandScene.Get()?.IsLandDetails is not null && MapTour.Settled(game),
            $"the map after level {won}"
        );
        game.Wait(1);
        MapTour.PassArrival(game);
        // Back on the island of the level just won, also when it was an island's last.
        CheckMap(game, won + 1, (won - 1) / ChapterLevels);
    }

    /// <summary>Replays a won level from the first house's picker; the stars it had stay at their best.</summary>
    private void ReplayFromMap(Playtest game, int level, int next)
    {
        game.Click("House0");
        Picker(game);
        game.Click(level.ToString(CultureInfo.InvariantCulture));
        Win(game, level, Play(game, level));
        game.Click("Close");
        GameFlow.Until(game, () => IslandScene.Get()?.IsLandDetails is not null && MapTour.Settled(game), "the map");
        game.Wait(1);
        MapTour.PassArrival(game);
        CheckMap(game, next, (level - 1) / ChapterLevels);
    }

    /// <summary>
    /// The map of the island where the next level lies: lit stars on the won nodes, locks after the next one, the
    /// wallet in the top bar, the play button on the next level and the houses.
    /// </summary>
    private void CheckMap(Playtest game, int next, int chapter)
    {
        var island = IslandScene.Get()!.IsLandDetails!;
        var first = chapter * ChapterLevels;
        Assert.Equal(chapter, island.Chapter);
        var nodes = island.levelControls;
        for (var i = 0; i < nodes.Length; i++)
        {
            var level = first + i + 1;
            var lit = nodes[i].LevelStarUIs.Count(s => s.isActive && s.Lit!.ActiveSelf);
            Assert.True(
                stars.GetValueOrDefault(level) == lit,
                $"level {level} shows {lit} stars, its best is {stars.GetValueOrDefault(level)}"
            );
            Assert.True(nodes[i].Button!.Interactable == level <= next, $"level {level} open before {next}");
        }
        var buttons = game.Clickables().Select(c => c.Name).ToList();
        Assert.All(Always, b => Assert.Contains(b, buttons));
        // The menu's buttons come as the player gets on: (button, first level index it shows at).
        foreach (var (button, from) in Arriving)
            Assert.True(buttons.Contains(button) == next - 1 >= from, $"{button} before level {next}");
        Assert.Equal(
            next.ToString(CultureInfo.InvariantCulture),
            game.Clickables().First(c => c.Name == "PlayButton").Label
        );
        Assert.Equal(Coins, MenuUITopLeft.GetMenu()!.CoinLabel!.Number);
    }

    [Fact]
    public void The_bot_starts_the_level_from_the_popup_the_maps_play_button_opens()
    {
        using var game = Playtest.Start();
        MapTour.Reach(game, new ScheduleData(0, 0, 3));
        Give(game, 1000);
        game.Click("PlayButton");

        Assert.Equal(LevelResult.Won, game.PlayLevel());
        Assert.True(PlayData.Get().HasLevelData(new ScheduleData(0, 0, 3)));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_player_short_of_the_ticket_on_a_replay_gets_coins_by_a_video_and_the_level_deals()
    {
        using var game = Playtest.Start();
        StartAt.Run(game, StartAt.Parse(game, [LostLevel]));
        var ticket = VIZConfig.Get().GetLevelRetrunCoinConfig()!.LevelTicketCoins;
        Lose(game);
        WaitForEnd(game, "Replay");
        SessionData.Get().UseCommodity(BoosterType.Coins, Coins - (ticket - 1), "test");
        game.Click("Replay");
        OpenPopup(game, LostLevel);

        game.Click("Play");
        // Out of coins, the one-time offer, the store, then the video for coins: each declined or taken by a click.
        foreach (var button in new[] { "Sure", "CloseButton", "Close", "Watch" })
        {
            GameFlow.Until(game, () => game.Clickables().Any(c => c.Name == button), button);
            game.Wait(1);
            game.Click(button);
        }
        Assert.Null(PlayDesk.Get());
        GameFlow.Until(game, () => game.Clickables().Any(c => c.Name == "OK"), "the coins given");
        game.Click("OK");
        var rewarded = Coins;
        Assert.True(rewarded >= ticket, $"{rewarded} coins after the video");
        OpenPopup(game, LostLevel);
        game.Click("Play");
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, "the level again");

        Assert.Equal(rewarded - ticket, Coins);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_second_house_opens_its_levels_and_one_is_played_from_it()
    {
        using var game = Playtest.Start();
        var reached = new ScheduleData(0, 10, 3);
        MapTour.Reach(game, reached);
        Give(game, 1000);
        var before = HouseStars(10);
        Assert.Equal($"{before}/600", HouseLabel(game, "House1"));

        game.Click("House1");
        Picker(game);
        game.Click("204");
        var dealt = Play(game, 204);
        Win(game, 204, dealt);
        game.Click("Close");
        GameFlow.Until(game, () => IslandScene.Get()?.IsLandDetails is not null && MapTour.Settled(game), "the map");
        game.Wait(1);
        MapTour.PassArrival(game);

        Assert.True(PlayData.Get().HasLevelData(reached));
        Assert.Equal(10, IslandScene.Get()!.IsLandDetails!.Chapter);
        Assert.Equal($"{before + stars[204]}/600", HouseLabel(game, "House1"));
        Assert.Equal("205", HouseLabel(game, "PlayButton"));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void An_expert_level_opens_from_the_menu_and_its_win_is_kept_apart_from_the_road()
    {
        using var game = Playtest.Start();
        var reached = new ScheduleData(0, 5, 0);
        MapTour.Reach(game, reached);
        Give(game, 1000);
        game.Click("ExportButton");
        GameFlow.Until(
            game,
            () => MySceneManager.Get().GetTopScene() is ExpertLevelScene { State: SceneState.Opened },
            "the expert levels"
        );
        game.Wait(1);
        game.Click("1");
        GameFlow.Until(
            game,
            () => MySceneManager.Get().GetTopScene() is LevelScene { State: SceneState.Opened },
            "the expert popup"
        );
        game.Wait(1.5);
        Assert.Equal("Expert 1", ((LevelScene)MySceneManager.Get().GetTopScene()!).LevelLabel.Text);
        game.Click("Play");
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, "the expert level in play");
        game.Bot.WinLevel();
        WaitForEnd(game, "Next");
        game.Click("Close");
        // An expert level leads back to the island selection, its play button still on the road's next level.
        GameFlow.Until(game, () => SelectionIslandScene.Get() is not null && MapTour.Settled(game), "the islands");
        // The island of the road's next level shows its unlock once the curtain is up, and takes taps after.
        GameFlow.Until(game, () => game.Clickables().Exists(c => c.Name == "PlayButton"), "the islands at rest");
        Assert.Equal("101", HouseLabel(game, "PlayButton"));

        Assert.True(PlayData.Get().HasLevelData(new ScheduleData(VIZConfig.ExpertWorld, 0, 0)));
        Assert.Equal(reached, PlayData.Get().GetPlayScheduleData());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void From_the_world_map_a_level_of_the_second_world_is_played_and_saved_there()
    {
        using var game = Playtest.Start();
        SecondWorld.ShipDetails(0);
        var reached = new ScheduleData(1, 0, 2);
        MapTour.Reach(game, reached);
        MapTour.Selection(game);
        game.Click("_WorldButton");
        GameFlow.Until(game, () => WorldScene.Get() is not null && MapTour.Settled(game), "the world map");
        game.Wait(1);
        Assert.All(["World0", "World1"], w => Assert.Contains(w, game.Clickables().Select(c => c.Name)));

        game.Click("World1");
        GameFlow.Until(
            game,
            () => SelectionIslandScene.Get() is { World: 1 } && MapTour.Settled(game),
            "the second world's islands"
        );
        game.Wait(3);
        game.Click("IsLandThumbnail0");
        GameFlow.Until(
            game,
            () => IslandScene.Get()?.IsLandDetails is { World: 1 } && MapTour.Settled(game),
            "its island"
        );
        game.Wait(1);
        MapTour.PassArrival(game);
        // The play button counts the levels of every world.
        var max = PlayData.Get().GetMax();
        Assert.Equal(max.ToString(CultureInfo.InvariantCulture), HouseLabel(game, "PlayButton"));
        Assert.DoesNotContain("House0", game.Clickables().Select(c => c.Name));
        Give(game, 1000);
        game.Click("Level3");
        var dealt = Play(game, 3);
        Win(game, 3, dealt);
        game.Click("Close");
        GameFlow.Until(
            game,
            () => IslandScene.Get()?.IsLandDetails is { World: 1 } && MapTour.Settled(game),
            "the island again"
        );
        game.Wait(1);
        MapTour.PassArrival(game);

        Assert.True(PlayData.Get().HasLevelData(reached));
        Assert.Equal(
            stars[3],
            IslandScene.Get()!.IsLandDetails!.levelControls[2].LevelStarUIs.Count(s => s.isActive && s.Lit!.ActiveSelf)
        );
        Assert.Equal((max + 1).ToString(CultureInfo.InvariantCulture), HouseLabel(game, "PlayButton"));
        Assert.Empty(game.Faults);
    }

    /// <summary>The stars won on the levels of a house's chapter, as its pill counts them.</summary>
    private static int HouseStars(int chapter) =>
        Enumerable
            .Range(0, UniverseConfig.Get()!.GetChapterConfig(0, chapter)!.LevelCount)
            .Sum(i => PlayData.Get().GetLevelData(new ScheduleData(0, chapter, i))?.Star ?? 0);

    private static string? HouseLabel(Playtest game, string name) =>
        game.Clickables().Single(c => c.Name == name).Label;

    /// <summary>Coins for the tickets; the top bar shows them at once.</summary>
    private static void Give(Playtest game, long coins)
    {
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, coins, false);
        game.Frames(2);
    }

    private static PopupSelectLevel Picker(Playtest game)
    {
        GameFlow.Until(
            game,
            () => MySceneManager.Get().GetTopScene() is PopupSelectLevel { State: SceneState.Opened },
            "the picker"
        );
        game.Wait(1);
        return (PopupSelectLevel)MySceneManager.Get().GetTopScene()!;
    }
}
