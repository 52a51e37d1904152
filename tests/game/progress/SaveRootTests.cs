/*
 * Checks the life of the player's save: reading it from the preferences, keeping a copy when it
 * can't be read, writing it on quit, and the day and install counters kept inside it. Tests that
 * need a given save write the preferences file first and then start a game on that folder,
 * deleting it at the end. The others begin with a new save and move the game clock or relaunch.
 * TavruneData, PlayData and their kin are reached through static getters, so they are asked only
 * while a game is running.
 */
namespace Tavrune.Tests.Game.Progress;

public class SaveRootTests
{
    private const string Saved =
        """{"PlayerId":"p1","Play":{"playWorld":0,"worlds":[{"chapters":[{"lvs":[{"StarComplete":true,"StarTime":false,"StarSteaks":true,"WonCoins":0}],"playLevel":0}],"world":0,"playChapter":0}]},"_LastStartTicks":0}""";

    /// <summary>A data folder whose preferences hold the given text as the save.</summary>
    private static string FolderWithSave(string text)
    {
        // The save is a string inside the preferences JSON, so even a damaged save leaves a
        // preferences file that parses.
        var folder = Directory.CreateTempSubdirectory("tavrune-save-").FullName;
        File.WriteAllText(
            Path.Combine(folder, Prefs.FileName),
            Json.Serialize(new Dictionary<string, string> { [TavruneData.Key] = text })
        );
        return folder;
    }

    private static int Notices(Playtest game) => game.World.Scene.FindObjectsOfType<DamagedSaveNotice>().Count();

    [Theory]
    [InlineData("truncated", 40)]
    [InlineData("garbage", 0)]
    [InlineData("wrong shape", 0)]
    public void An_unreadable_save_is_kept_the_player_is_told_once_and_the_game_goes_on(string kind, int cut)
    {
        // The cut counts only for the truncated case, where 40 characters end inside the Play
        // object. The last case is valid JSON, but Play is an array where an object belongs.
        var text = kind switch
        {
            "truncated" => Saved[..cut],
            "garbage" => "ÿ\u0001 not a save at all",
            _ => """{"PlayerId":"p1","Play":[1,2,3]}""",
        };
        var folder = FolderWithSave(text);
        try
        {
            using var game = Playtest.Start(dataFolder: folder);
            game.Frames(2);

            Assert.Equal(1, Notices(game));
            // Exactly one copy may exist, and it must hold the damaged text unchanged.
            var copy = Assert.Single(Directory.GetFiles(Path.Combine(folder, DamagedCopy.FolderName)));
            Assert.Equal(text, File.ReadAllText(copy));
            Assert.False(PlayData.Get().HasLevelData(0, 0, 0));
            game.Click("OK");
            game.Frames(5);
            Assert.Equal(0, Notices(game));

            // The new game is saved on the way out; the kept copy is not touched, and nothing is told again.
            game.Relaunch();
            game.Frames(2);
            Assert.Equal(0, Notices(game));
            Assert.Equal(text, File.ReadAllText(copy));
            // The text stored by the relaunch must parse again, which shows that the damaged save
            // was replaced.
            Assert.NotNull(TavruneData.GetData(game.World.Get<Prefs>().GetString(TavruneData.Key)));
            Assert.Empty(game.Faults);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_reads_back_plain_or_compressed(bool compressed)
    {
        var folder = FolderWithSave(compressed ? CompressUtility.CompressString(Saved) : Saved);
        try
        {
            using var game = Playtest.Start(dataFolder: folder);
            var result = PlayData.Get().GetLevelData(0, 0, 0)!;
            // Two of the three star flags in the saved level are true, so it counts 2.
            Assert.Equal(2, result.Star);
            Assert.Equal("p1", TavruneData.Get().GetPlayerId());
            Assert.Equal(0, Notices(game));
            Assert.False(Directory.Exists(Path.Combine(folder, DamagedCopy.FolderName)));
            Assert.Empty(game.Faults);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Quitting_writes_the_save_to_the_preferences_file_and_it_comes_back()
    {
        using var game = Playtest.Start();
        var id = TavruneData.Get().GetPlayerId();
        // The pattern is a lower-case version 4 UUID: the third group starts with 4 and the fourth
        // with 8, 9, a or b. Asking again must give the same id, not a new one.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", id);
        Assert.Equal(id, TavruneData.Get().GetPlayerId());
        PlayData.Get().PutLevelData(0, 0, 0, new LevelData { StarComplete = true });

        // Nothing above asks for a save, so the file read next proves that quitting writes it.
        game.World.Quit();
        var prefs = Json.Deserialize<Dictionary<string, object>>(
            File.ReadAllText(Path.Combine(game.DataFolder, Prefs.FileName))
        )!;
        var saved = TavruneData.GetData((string)prefs[TavruneData.Key])!;
        Assert.Equal(id, saved.PlayerId);
        // IsInited is state of the running game and must stay out of the stored text.
        Assert.DoesNotContain("IsInited", (string)prefs[TavruneData.Key]);

        game.Relaunch();
        Assert.Equal(id, TavruneData.Get().GetPlayerId());
        Assert.True(PlayData.Get().HasLevelData(0, 0, 0));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_day_rolls_over_on_a_new_date_and_the_streak_counts_consecutive_days()
    {
        using var game = Playtest.Start(boot: false);
        var root = TavruneData.Get();
        var auxiliary = AuxiliaryData.Get();
        // Nothing happens before the universe is loaded and the root opened.
        root.OnOpenApplication();
        root.OnAppActive();
        Assert.False(root.IsInited);
        Assert.Equal(0, root._LastStartTicks);

        // The root opens only once the configs are loaded, so this order matters.
        ConfigBundle.Load();
        root.OnOpenApplication();
        Assert.Equal(AuxiliaryData.DailyBonus, auxiliary.DailyBonusRewards);
        Assert.Equal(1, auxiliary.RowDays);
        Assert.Equal(game.World.Clock.LocalNow.Ticks, root._LastStartTicks);

        // Zero serves as a marker: a rollover would refill the bonus, so it staying 0 after an
        // hour proves that the day did not change.
        auxiliary.DailyBonusRewards = 0;
        game.JumpClock(TimeSpan.FromHours(1));
        root.OnAppActive();
        Assert.False(root.CheckNewDay());
        Assert.Equal(0, auxiliary.DailyBonusRewards);

        game.JumpClock(TimeSpan.FromDays(1));
        // CheckNewDay does the rollover itself as well as reporting it: the bonus is refilled and
        // the streak goes from 1 to 2.
        Assert.True(root.CheckNewDay());
        Assert.Equal(AuxiliaryData.DailyBonus, auxiliary.DailyBonusRewards);
        Assert.Equal(2, auxiliary.RowDays);

        // Two days skip a date, so the streak starts again at 1 instead of reaching 3.
        game.JumpClock(TimeSpan.FromDays(2));
        root.OnAppActive();
        Assert.Equal(1, auxiliary.RowDays);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_new_root_makes_its_parts_and_leaves_the_statistics_until_asked()
    {
        using var game = Playtest.Start(boot: false);
        var root = TavruneData.Get();
        Assert.NotNull(root.Auxiliary);
        Assert.Null(root.Statistics);

        // Moving the clock before the first request shows that the install time is taken when the
        // statistics are made, not when the root is.
        game.JumpClock(TimeSpan.FromDays(40));
        var statistics = StatisticsData.Get();
        Assert.Equal(game.World.Clock.UtcNow.Ticks, statistics.InstallTicks);
        Assert.False(statistics.IsLowPlayer());
        game.JumpClock(TimeSpan.FromDays(30));
        Assert.Equal(30, statistics.GetInstallDays());
        Assert.True(statistics.IsLowPlayer());
        Assert.Empty(game.Faults);
    }
}
