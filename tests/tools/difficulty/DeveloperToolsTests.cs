/*
 * Drives the developer helpers inside a running game: the coin grant, the level tester, the test
 * reminders and the panel that dumps a level. Start writes the settings, launches a Playtest on a
 * temporary folder and enters the game. After that the tests read state through static accessors
 * such as PlayData.Get(), so a game has to be running first. Each test disposes its game before
 * xUnit calls Dispose, which deletes the folder.
 */
using OndrelTools;

namespace Tavrune.Tests.Tools.DifficultyTools;

public sealed class DeveloperToolsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavrune-developer-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A game on a data folder whose settings hold the given developer code, or none.</summary>
    private Playtest Start(string? code)
    {
        // The settings go to disk before the launch, so that the game can find them as it starts.
        // With null no file is written, which differs from a file holding an empty code.
        if (code is not null)
            File.WriteAllText(Path.Combine(folder, "settings.json"), $$"""{ "DeveloperCode": "{{code}}" }""");
        var game = Playtest.Start(seed: 2, dataFolder: folder);
        StartAt.Entered(game);
        return game;
    }

    private static long Coins() => PackData.Get().GetCommodity(BoosterType.Coins).GetTotal();

    [Theory]
    [InlineData("abcd_", "abcd_250", 250)]
    [InlineData("abcd_", "abcd_x", 0)]
    [InlineData("abcd_", "abcd_-90", 0)]
    // Compared letter for letter.
    [InlineData("abcd_", "ABCD_250", 0)]
    [InlineData("abcd_", "zzzz_250", 0)]
    // No code ships, and without one nothing is granted, not even for an empty prefix.
    [InlineData(null, "250", 0)]
    [InlineData("", "250", 0)]
    public void The_coin_grant_pays_only_behind_the_deployments_code(string? code, string typed, long granted)
    {
        using var game = Start(code);
        // A new game may already own coins, so the grant is measured as a difference.
        var before = Coins();
        var crack = new Node("Crack").Add<CoinCrack>(c => c.inputField = typed);

        // The returned amount and the wallet are checked apart: "abcd_250" loses its prefix
        // "abcd_" and pays 250 in both, while a refused text returns 0 and leaves the total as it
        // was.
        Assert.Equal(granted, crack.CrackCoin());
        Assert.Equal(before + granted, Coins());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Opening_the_first_world_stores_a_result_for_each_of_its_levels_and_keeps_stars_won()
    {
        using var game = Start(null);
        var play = PlayData.Get();
        var first = new ScheduleData(0, 0, 0);
        // Won before the tester runs, so that overwriting existing results with blank ones would
        // show up below.
        play.PutLevelData(first, new LevelData { StarComplete = true });

        new Node("Tester").Add<Tester>().Test();

        var world = UniverseConfig.Get()!.GetWorldConfig(0)!;
        Assert.All(world.GetPoints(), p => Assert.NotNull(play.GetLevelData(new ScheduleData(0, p.X, p.Y))));
        Assert.True(play.GetLevelData(first)!.StarComplete);
        // The second world stays without results, as only world 0 is filled.
        Assert.Null(play.GetLevelData(new ScheduleData(1, 0, 0)));
    }

    [Fact]
    public void Quick_play_opens_the_level_at_its_index_and_play_next_the_one_after()
    {
        using var game = Start(null);
        var tester = new Node("Tester").Add<Tester>(t => t.lvTest = 4);

        tester.QuickPlay();
        game.Until(() => PlayScene.Get() is not null && PlayDesk.Get() is not null, "play", TimeSpan.FromSeconds(30));
        Assert.Equal(new ScheduleData(0, 0, 4), VIZConfig.Get().GetPlaySchedule());

        // An index past the last level is ignored, so the schedule stays on the level opened
        // before.
        tester.lvTest = 10_000;
        tester.QuickPlay();
        Assert.Equal(new ScheduleData(0, 0, 4), VIZConfig.Get().GetPlaySchedule());
    }

    [Fact]
    public void The_test_reminders_reach_the_notification_service_and_are_cancelled_there()
    {
        using var game = Start(null);
        var scheduler = Assert.IsType<LocalNotificationScheduler>(MyNotification.Scheduler);
        var push = new Node("Push").Add<TestPush>();

        push.OnPushClick();
        push.OnPushSpecialClick();

        // The texts are compared exactly, spelling included. The last value tells the special
        // reminder from the normal one.
        Assert.Equal(
            [("This is tittle", "normal noti", false), ("This is tittle1", "special noti", true)],
            scheduler.Scheduled.Select(r => (r.Title, r.CallBack, r.Special))
        );
        Assert.All(scheduler.Scheduled, r => Assert.Equal(5, r.DelaySeconds));
        push.OnCancelPlanNoti();
        Assert.Empty(scheduler.Scheduled);
    }

    [Fact]
    public void The_panel_dumps_the_level_play_built_last()
    {
        using var game = Start(null);
        var at = new ScheduleData(0, 0, 3);
        StartAt.Save(game, at);
        // The save is made first and the game relaunched, so that it comes up with level 0-0-3 as
        // the one to play.
        game.Relaunch();
        // As the desktop's developer switch does, before the player reaches play.
        DeveloperTools.Install();
        StartAt.Enter(game, at);
        game.Until(() => PlayDesk.Get() is not null, "play", TimeSpan.FromSeconds(30));

        DeveloperTools.OnKey(Key.F12);
        game.Frames(2);
        game.Click("Dump level");

        // The file name uses the schedule's own numbers, counted from nought, unlike the report
        // headings, which count from one.
        var file = Path.Combine(folder, "OndrelTools", "levels", "0-0-3.json");
        var dumped = Json.Deserialize<LevelConfig>(File.ReadAllText(file))!;
        Assert.Equal(VIZConfig.Get().GetLevelConfig()!.Cards.Count, dumped.Cards.Count);
        Assert.Contains("Dumped as 0-0-3.json", game.World.Scene.FindObjectsOfType<Label>().Select(l => l.Text));
    }
}
