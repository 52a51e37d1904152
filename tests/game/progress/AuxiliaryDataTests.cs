/*
 * Tests AuxiliaryData, the saved record of a player's coin bank, daily counters, day streak,
 * unlimited play, free helps and items. Each test starts the game without booting, sets the record
 * or moves the clock, and reads the result back. Amounts that depend on time are worked out from
 * the game's clock when asked for, so the tests advance that clock instead of waiting.
 */
namespace Tavrune.Tests.Game.Progress;

public class AuxiliaryDataTests
{
    [Fact]
    public void A_new_bank_is_full_half_a_minute_after_the_first_start_and_never_holds_more()
    {
        using var game = Playtest.Start(boot: false);
        var auxiliary = AuxiliaryData.Get();
        // The bank fills by 50 coins a minute up to 1000: 975 plus the 25 of half a minute is
        // full.
        Assert.Equal(975, auxiliary.GetCoinBack());
        Assert.Equal("00:30", auxiliary.GetTimeLeft());
        Assert.False(auxiliary.IsCollect());

        game.Time.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(1000, auxiliary.GetCoinBack());
        Assert.Equal("00:00", auxiliary.GetTimeLeft());
        game.Time.Advance(TimeSpan.FromDays(3));
        Assert.Equal(1000, auxiliary.GetCoinBack());
        Assert.True(auxiliary.IsCollect());

        auxiliary.CollectCoins();
        Assert.Equal(0, auxiliary.GetCoinBack());
        Assert.Equal(1, auxiliary.FreeCoinsCount);
        game.Time.Advance(TimeSpan.FromMinutes(10));
        // Collecting starts the count again from zero, so 10 minutes give 10 * 50 = 500 and 10
        // more are left.
        Assert.Equal(500, auxiliary.GetCoinBack());
        Assert.Equal("10:00", auxiliary.GetTimeLeft());
        // A clock set back empties the bank rather than filling it.
        game.Time.Advance(TimeSpan.FromHours(-1));
        Assert.Equal(0, auxiliary.GetCoinBack());
    }

    [Fact]
    public void Daily_counters_count_repeats_and_the_daily_reset_clears_them_but_not_the_views()
    {
        using var game = Playtest.Start(boot: false);
        var auxiliary = AuxiliaryData.Get();
        foreach (var _ in Enumerable.Range(0, 3))
            auxiliary.PutDailyOnce("WatchAdAddCards");
        auxiliary.PutDailyOnce("");
        auxiliary.PutDailyCompleted("Special_Sale");
        auxiliary.PutDailyCompleted("Special_Sale");
        auxiliary.PutView("_ExpertLocking");
        auxiliary.PutView("_ExpertLocking");
        auxiliary.WatchVideoCount = 4;

        Assert.Equal(3, auxiliary.GetDailyNumber("WatchAdAddCards"));
        // DailyNumbers holds the repeats themselves, so Distinct brings the three down to the one
        // name.
        Assert.Single(auxiliary.DailyNumbers!.Distinct());
        Assert.False(auxiliary.IsDailyActive("Special_Sale"));
        Assert.Single(auxiliary.Views);

        auxiliary.RestbyNewDay();
        Assert.Equal(0, auxiliary.GetDailyNumber("WatchAdAddCards"));
        Assert.True(auxiliary.IsDailyActive("Special_Sale"));
        Assert.Equal(0, auxiliary.WatchVideoCount);
        // The new day clears counters and completed names; a view stays until RemoveView takes it
        // out.
        Assert.True(auxiliary.HasView("_ExpertLocking"));
        auxiliary.RemoveView("_ExpertLocking");
        Assert.False(auxiliary.HasView("_ExpertLocking"));
    }

    /// <summary>
    /// From 3 days and 2 reward days, a day in a row gives 4 and 3, a gap gives 1 and 1. With the
    /// reward closed its count stays 0 while the day streak still grows.
    /// </summary>
    [Theory]
    [InlineData(true, false, 4, 0)]
    [InlineData(true, true, 4, 3)]
    [InlineData(false, true, 1, 1)]
    public void The_day_streak_grows_on_consecutive_days_and_restarts_otherwise(
        bool rowDay,
        bool rewardOpen,
        int rowDays,
        int rewardRowDays
    )
    {
        using var game = Playtest.Start(boot: false);
        var auxiliary = AuxiliaryData.Get();
        auxiliary.RowDays = 3;
        auxiliary.RewardRowDays = 2;
        auxiliary.RewardRowOpen = rewardOpen;
        if (!rewardOpen)
            auxiliary.RewardRowDays = 0;

        auxiliary.DoRowDay(rowDay);

        Assert.Equal(rowDays, auxiliary.RowDays);
        Assert.Equal(rewardRowDays, auxiliary.RewardRowDays);
    }

    [Fact]
    public void Unlimited_play_lasts_half_an_hour_a_unit_from_its_end_while_it_runs()
    {
        using var game = Playtest.Start(boot: false);
        var auxiliary = AuxiliaryData.Get();
        Assert.False(auxiliary.IsUnlimitedPlay());
        var now = game.World.Clock.LocalNow;

        // Zero counts as one unit of 30 minutes. The next call adds 2 * 30 to that end, not to
        // now, which makes 90.
        auxiliary.PutUnlimitedPlay(0);
        Assert.Equal(now.AddMinutes(30).Ticks, auxiliary.UnlimitedPlayTicks);
        auxiliary.PutUnlimitedPlay(2);
        Assert.Equal(now.AddMinutes(90).Ticks, auxiliary.UnlimitedPlayTicks);
        game.JumpClock(TimeSpan.FromMinutes(91));
        Assert.False(auxiliary.IsUnlimitedPlay());
    }

    [Fact]
    public void Only_a_player_who_never_started_a_game_gets_the_free_undo_and_draw_and_only_once()
    {
        using var game = Playtest.Start(boot: false);
        var auxiliary = AuxiliaryData.Get();
        auxiliary.CheckPlayNumber();
        Assert.Equal((1, 1), (auxiliary.FreeUndoTotal, auxiliary.FreeHandTotal));
        // Set to 0 as if used, to show that a second check does not grant it again.
        auxiliary.FreeUndoTotal = 0;
        auxiliary.CheckPlayNumber();
        Assert.Equal(0, auxiliary.FreeUndoTotal);

        // A record with games already played gets nothing, but is still marked as checked.
        var played = new AuxiliaryData { PlayNumber = 3 };
        played.CheckPlayNumber();
        Assert.Equal((0, 0), (played.FreeUndoTotal, played.FreeHandTotal));
        Assert.True(played.IsCheckPlayNumber);
        Assert.Equal("Guest", played.GetNickName());
    }

    [Fact]
    public void The_record_reads_back_with_its_unset_lists_empty_and_its_first_island_unlocked()
    {
        using var game = Playtest.Start(boot: false);
        var auxiliary = AuxiliaryData.Get();
        auxiliary.PutVisitIsland(0, 1);
        // The second visit to the same island must not add a second entry.
        auxiliary.PutVisitIsland(0, 1);
        auxiliary.SetItem(BoosterType.Coins, 300);
        // SetItem adds to what is there: 300 and then 200 read back as 500.
        auxiliary.SetItem(BoosterType.Coins, 200);

        var read = Json.Deserialize<AuxiliaryData>(Json.Serialize(auxiliary))!;
        Assert.Equal([new ChapterScheduleData(0, 0)], read.UnLocks);
        Assert.True(read.HasVisitIsland(0, 1));
        Assert.Single(read.VisitIslands);
        Assert.Empty(read.Dailys!);
        Assert.Equal("Coins_500_0", read.GetCommoditys());
        Assert.Equal(auxiliary.CoinBankReward, read.CoinBankReward);
    }
}
