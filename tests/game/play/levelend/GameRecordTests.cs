/*
 * Plays made-up games of one level and checks what they leave in the device's averages and what is
 * sent out. Play fills a new OnceGameData and uploads it as a win or a loss; DevicePlayLevels
 * folds it into one of two lists, one per outcome. The tenth game, wins and losses together, makes
 * a row due, and the last tests follow that row with and without a table account. Each test has
 * its own Playtest, because xUnit builds the class anew for each one.
 */
using System.Text.Json;
using Tavrune.Tests.Framework.Services;

namespace Tavrune.Tests.Game.Play.LevelEnd;

/// <summary>The game record folded into the device's level averages, and the rows that go to the cloud table.</summary>
public sealed class GameRecordTests : IDisposable
{
    private static readonly ScheduleData Level = new(0, 0, 3);
    private readonly Playtest game = Playtest.Start(boot: false);

    public void Dispose()
    {
        // The faults are copied before the game is disposed and checked after, so a failing check
        // can't leave the game running.
        var faults = game.Faults.ToList();
        game.Dispose();
        Assert.Empty(faults);
    }

    private static void Play(bool won, int streaks, int undo, params BoosterType[] used)
    {
        // Forgetting the old record makes Get build a new one; otherwise the boosters of the last
        // game would be counted again.
        World.Current.Forget<OnceGameData>();
        var record = OnceGameData.Get();
        record.StreaksCoins = streaks;
        record.CompletionCoins = won ? 100 : 0;
        record.UndoCoins = undo;
        record.PlayTime = 60;
        foreach (var type in used)
            record.Use(type);
        if (won)
            record.UploadSuccess(Level);
        else
            record.UploadFaild(Level);
    }

    [Fact]
    public void Each_game_moves_the_running_averages_and_a_booster_unused_since_counts_as_none()
    {
        Play(true, 30, 10, BoosterType.Undo, BoosterType.Undo, BoosterType.Undo);
        Play(true, 60, 0, BoosterType.BuyStep);
        Play(true, 0, 20);

        // All three wins fold into a single entry whose Index counts the games. Streak coins
        // average (30 + 60 + 0) / 3 = 30 and undo coins (10 + 0 + 20) / 3 = 10.
        var averages = Assert.Single(DevicePlayLevels.Get().winlevelTemmps);
        Assert.Equal(3, averages.Index);
        Assert.Equal(30, averages.streakCoins, 3);
        Assert.Equal(10, averages.UndoCoins, 3);
        Assert.Equal(100, averages.completionCoins, 3);
        var boosters = averages.LevelBoosters.levelTempBoosters.ToDictionary(b => b.boosterType, b => b.count);
        // Three undos in the first game go 3, 1.5, 1 as two games without any follow. BuyStep
        // starts at the second game, yet is divided by all three.
        Assert.Equal(1, boosters[BoosterType.Undo], 3);
        Assert.Equal(1 / 3f, boosters[BoosterType.BuyStep], 3);
        Assert.Empty(DevicePlayLevels.Get().faildlevelTemmps);
        Assert.Equal(3, DevicePlayLevels.Get().GetPlayCount(Level));

        // The stored record keeps its published field names.
        DevicePlayLevels.Get().FlushData();
        // The misspelled names are part of the stored format: renaming the fields would cut them
        // off from averages already saved.
        var stored = World.Current.Get<Prefs>().GetString(DevicePlayLevels.Key, "");
        Assert.Contains("\"winlevelTemmps\"", stored);
        Assert.Contains("\"faildlevelTemmps\"", stored);
    }

    [Fact]
    public void Boosters_first_used_in_a_later_game_join_the_averages_in_type_order()
    {
        Play(true, 0, 0, BoosterType.Undo);
        Play(true, 0, 0, BoosterType.MagicEye, BoosterType.FullFlip);

        var averages = Assert.Single(DevicePlayLevels.Get().winlevelTemmps);
        // The second game used MagicEye before FullFlip, so this order comes from sorting by type,
        // not from the order of use.
        Assert.Equal(
            [BoosterType.Undo, BoosterType.FullFlip, BoosterType.MagicEye],
            averages.LevelBoosters.levelTempBoosters.Select(b => b.boosterType)
        );
    }

    [Fact]
    public void A_booster_whose_average_falls_to_nothing_is_dropped()
    {
        var levels = new DevicePlayLevels();
        var used = new PlayLevel
        {
            world = 1,
            LevelBoosters = { levelTempBoosters = [new() { boosterType = BoosterType.Undo, count = 0 }] },
        };
        // The returned record is the live entry: the second call, for the same world, changes it
        // in place, which is why it can be checked afterwards.
        var record = levels.PutNewData(used, won: false);
        levels.PutNewData(new PlayLevel { world = 1 }, won: false);
        Assert.Empty(record.LevelBoosters.levelTempBoosters);
        Assert.Equal(2, record.Index);
    }

    [Fact]
    public void From_the_tenth_game_of_a_level_its_row_goes_to_the_table_of_its_outcome()
    {
        // The account settings and the recording Web must both be in place before the first Play,
        // because making the first record already asks for the tables.
        File.WriteAllText(
            Path.Combine(game.DataFolder, VelmoraConfig.SettingsFile),
            """{"StorageAccount":"stats","StorageKey":"a2V5","TableEndpoint":"tables.example.test"}"""
        );
        var table = new RequestRecorder();
        game.World.Set(new Web(game.World, table));
        // Four wins and five losses make nine games, one short of a row. The 30 frames give a row
        // sent too early time to show up.
        for (var i = 0; i < 4; i++)
            Play(true, 40, 0);
        for (var i = 0; i < 5; i++)
            Play(false, 10, 0);
        game.Frames(30);
        Assert.DoesNotContain(table.Seen, r => r.Url.Contains("PartitionKey"));

        Play(true, 40, 0, BoosterType.Undo);
        table.WaitFor(r => r.Url.Contains("PartitionKey"), () => game.Frames(1));

        // Only the winning table gets a row, since the tenth game was a win; the losses so far
        // send none.
        var (url, body) = Assert.Single(table.Seen, r => r.Url.Contains("PartitionKey"));
        var device = Uri.EscapeDataString(VelmoraSystemInfo.Get().DeviceUniqueIdentifier);
        Assert.Equal(
            $"https://stats.tables.example.test/OndrelLevelWinStatics(PartitionKey='{device}',RowKey='0-0-3')",
            url
        );
        using var row = JsonDocument.Parse(body);
        // The comparison is by sequence, so a column that is added, renamed or moved fails here.
        Assert.Equal(
            [
                "completion_coins_avg",
                "time_reward_coins_avg",
                "streak_coins_avg",
                "reward_coins_avg",
                "undo_coins_avg",
                "buy_step_coins_avg",
                "complete_time_avg",
                "play_count",
                "use_booster_count_avg",
            ],
            row.RootElement.EnumerateObject().Select(p => p.Name)
        );
        // Ten games made the row due, but it carries the averages of the five wins alone. One undo
        // in five wins gives 0.2.
        Assert.Equal(5, row.RootElement.GetProperty("play_count").GetInt32());
        // The booster averages travel as JSON text inside a string column, so they need a second
        // parse.
        using var boosters = JsonDocument.Parse(row.RootElement.GetProperty("use_booster_count_avg").GetString()!);
        var undo = Assert.Single(boosters.RootElement.GetProperty("levelTempBoosters").EnumerateArray());
        Assert.Equal((int)BoosterType.Undo, undo.GetProperty("boosterType").GetInt32());
        Assert.Equal(0.2, undo.GetProperty("count").GetDouble(), 3);
        // Both tables were asked for once, when the first record of the run was made; the second request may still
        // be on its way when the row has come.
        int Tables() => table.Seen.Count(r => r.Url.EndsWith("/Tables", StringComparison.Ordinal));
        table.WaitFor(_ => Tables() >= 2, () => game.Frames(1));
        // Reaching two isn't enough: the extra frames would let a third table request show itself.
        game.Frames(30);
        Assert.Equal(2, Tables());
    }

    [Fact]
    public void Without_a_table_account_a_due_row_is_kept_on_the_device_and_only_logged()
    {
        for (var i = 0; i < 10; i++)
            Play(false, 10, 0);
        game.Frames(30);
        // The averages go on counting although nothing can be sent, and the missing account ends
        // in a log line, not in a fault, which Dispose would report.
        Assert.Equal(10, DevicePlayLevels.Get().faildlevelTemmps.Single().Index);
        Assert.Contains(game.LogLines, l => l.Contains("Table request not sent", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_two_levels_teach_only_until_they_are_won()
    {
        VIZConfig.Get().SetPlaySchedule(new ScheduleData(0, 0, 0));
        // The same record is asked before and after the win is stored, so the answer has to follow
        // the saved level data.
        Assert.True(OnceGameData.Get().IsTutorial());
        PlayData.Get().PutLevelData(new ScheduleData(0, 0, 0), new LevelData { StarComplete = true });
        Assert.False(OnceGameData.Get().IsTutorial());
    }
}
