/*
 * Checks the leaderboard's rules and tables on a game that is started but not booted, so there are
 * no screens or peer to wait for. Tests reach the client's objects through their Get() calls, set
 * fields directly and compare the results with worked numbers. Time passes only where a test
 * advances the game's clock. Dispose adds a check to each test: the game must have ended without
 * faults.
 */
namespace Tavrune.Tests.Game.Social.Leaderboard;

/// <summary>The period's rank coins, the double-star time, the period id, the old weeks and the old reward table.</summary>
public sealed class RankCoinDataTests : IDisposable
{
    private readonly Playtest game = Playtest.Start(boot: false);

    public void Dispose()
    {
        // The faults are copied before the game goes, and asserted only after it is disposed, so a
        // failing check can't leave the game running.
        var faults = game.Faults.ToList();
        game.Dispose();
        Assert.Empty(faults);
    }

    private static LevelData Stars(bool complete, bool time = false, bool streak = false) =>
        new()
        {
            StarComplete = complete,
            StarTime = time,
            StarSteaks = streak,
        };

    [Fact]
    public void Each_star_of_a_level_counts_once_and_nothing_counts_while_levels_earn_nothing()
    {
        var rank = RankCoinData.Get();

        // With content false nothing is stored, even for three stars. A time star without
        // completion is not stored either, which is why the third call still counts as the first
        // record.
        Assert.Equal(RecordDataType.Normal, RankCoinData.PutLevelData(4, Stars(true, true, true), content: false));
        Assert.Equal(RecordDataType.Normal, RankCoinData.PutLevelData(4, Stars(false, true), content: true));
        Assert.Equal(RecordDataType.FirstRecord, RankCoinData.PutLevelData(4, Stars(true), content: true));
        Assert.Equal(RecordDataType.NewRecord, RankCoinData.PutLevelData(4, Stars(true, time: true), content: true));
        Assert.Equal(RecordDataType.Normal, RankCoinData.PutLevelData(4, Stars(true, time: true), content: true));

        // One for completing and one for the time star added later; the repeated result adds
        // nothing.
        Assert.Equal(2, rank.RankCoinNumbers);
        // The same switch governs reading: with content false even the recorded level 4 gives
        // null, while an unplayed level gives data with zero stars.
        Assert.Null(RankCoinData.GetLevelData(4, content: false));
        Assert.True(RankCoinData.GetLevelData(4, content: true)!.StarTime);
        Assert.Equal(0, RankCoinData.GetLevelData(5, content: true)!.Star);
    }

    [Fact]
    public void Three_stars_in_double_star_time_count_six_and_the_score_never_drops_below_the_stars()
    {
        var rank = RankCoinData.Get();
        rank.PutDoubleStarButton(0);

        RankCoinData.PutLevelData(1, Stars(true, true, true), content: true);
        Assert.Equal(6, RankCoinData.GetRankCoinNumbers());

        // Each star counted double, 3 × 2 = 6. After the count is wiped, the getter raises it to
        // the 3 stars on record, without doubling, and writes that back to the property.
        rank.RankCoinNumbers = 0;
        Assert.Equal(3, RankCoinData.GetRankCoinNumbers());
        Assert.Equal(3, rank.RankCoinNumbers);
    }

    [Fact]
    public void Double_star_time_runs_on_from_its_end_or_starts_fresh_from_now()
    {
        var rank = RankCoinData.Get();
        rank.PutDoubleStarButton(0);
        Assert.Equal(TimeSpan.FromHours(3), rank.GetRemainTime());

        game.Time.Advance(TimeSpan.FromHours(1));
        // Two of the three hours are left, and three more are added to the end: 2 + 3 = 5.
        rank.PutDoubleStarButton(1);
        Assert.Equal(TimeSpan.FromHours(5), rank.GetRemainTime());

        game.Time.Advance(TimeSpan.FromHours(6));
        Assert.False(rank.IsDouble());
        Assert.Equal("00:00:00", rank.GetRemainTimeString());
        // The double time ended an hour ago. Adding to that old end would leave only 2 hours, so 3
        // shows that it starts from now.
        rank.PutDoubleStarButton(1);
        Assert.Equal(TimeSpan.FromHours(3), rank.GetRemainTime());
    }

    /// <summary>
    /// Old weeks run from Thursday 00:00 UTC. Wednesday 14 February 2018 still belongs to the week
    /// of the 8th, and midnight on the 15th opens the next one.
    /// </summary>
    [Theory]
    [InlineData("2018-02-14T12:00:00", "Ondrel_2018_2_8_0_0")]
    [InlineData("2018-02-15T00:00:00", "Ondrel_2018_2_15_0_0")]
    [InlineData("2026-12-30T02:00:00", "Ondrel_2026_12_24_0_0")]
    public void An_old_week_is_named_by_its_start_without_leading_zeros(string now, string id)
    {
        // The parsed texts carry no zone, so they are marked as UTC without shifting the hour; a
        // shift could push the midnight case into the other week.
        var moment = DateTime.SpecifyKind(
            DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture),
            DateTimeKind.Utc
        );

        Assert.Equal(id, RankCoinData.OldRankId(RankCoinData.OldWeekStart(moment)));
    }

    [Fact]
    public void The_old_table_pays_by_the_first_row_that_holds_the_position()
    {
        var table = HightScoreRewardGroup.Get();

        // A position takes the coins of the first row that reaches it, and 101 lies beyond the
        // last row, so it pays 0.
        Assert.Equal([5000, 3000, 2000, 500, 0], new[] { 1, 3, 7, 100, 101 }.Select(table.GetCoins));
    }

    [Fact]
    public void An_old_form_reward_keeps_the_stage_the_new_service_gave()
    {
        var rank = RankCoinData.Get();
        rank.Staged = SegmentType.Gold;
        rank.Rewardings.Add(
            new RankRewardData
            {
                id = "Ondrel_2018_2_8_0_0",
                rank = 1,
                syn = true,
            }
        );
        // This entry has an unknown id and is not synced; it must not be offered, so Single below
        // finds just the old week's.
        rank.Rewardings.Add(new RankRewardData { id = "unknown", syn = false });

        var offered = Assert.Single(rank.GetRewards());

        // The entry had no stage or coins of its own: the stage comes from Staged and the 5000
        // from the old table's position 1.
        Assert.Equal(SegmentType.Gold, offered.NextStage);
        Assert.Equal((BoosterType.Coins, 5000), (offered.commoditys[0].boosterType, offered.commoditys[0].count));
    }

    [Fact]
    public void Positions_trend_against_the_last_one_of_the_same_period()
    {
        var cache = RankCache.Get();
        cache.Put("p1", 20);
        Assert.Equal(RankGrow.Default, cache.RankGrow);

        // Select is lazy, so the puts run while Assert.Equal walks the trends. The put for "p2"
        // has to stay after that assertion.
        var trends = new[] { 12, 20, -1, 12, 12 }.Select(position =>
        {
            cache.Put("p1", position);
            return cache.RankGrow;
        });

        // A smaller number is better: 20 to 12 is up, 12 to 20 down. Losing the position (-1)
        // counts as down, returning from it as up, and no change as Default.
        Assert.Equal([RankGrow.Up, RankGrow.Down, RankGrow.Down, RankGrow.Up, RankGrow.Default], trends);
        cache.Put("p2", 3);
        Assert.Equal(RankGrow.Default, cache.RankGrow);
    }

    [Fact]
    public void Without_a_table_the_stages_pay_their_built_in_ranges()
    {
        var board = LeaderBoardUtility.Get();

        Assert.Equal((10000f, 22000f), board.GetCoins(SegmentType.Gold));
        Assert.Equal((2000f, 4000f), board.GetCoins(SegmentType.Bronze));
        // Once a table is set it replaces the built-in ranges entirely. Gold, stage 3, takes the
        // lowest and highest amount of item 1; the 90000 belongs to item 2 and is ignored, and
        // Silver, with no rows, pays 0.
        board.RewardItems =
        [
            new()
            {
                Stage = 3,
                ItemId = 1,
                Amount = 12000,
            },
            new()
            {
                Stage = 3,
                ItemId = 1,
                Amount = 30000,
            },
            new()
            {
                Stage = 3,
                ItemId = 2,
                Amount = 90000,
            },
        ];
        Assert.Equal((12000f, 30000f), board.GetCoins(SegmentType.Gold));
        Assert.Equal((0f, 0f), board.GetCoins(SegmentType.Silver));
    }

    [Fact]
    public void A_board_puts_its_zone_markers_before_the_first_row_out_of_each_zone()
    {
        var board = Tavrune.Tests.Game.Social.Protocol.ProtoDataUtilityTests.Board([
            .. Enumerable
                .Range(1, 10)
                .Select(i => new Ondrel.ProtoData.Leaderboard.Rank { Position = i, PlayerId = $"p{i}" }),
        ]);
        board.UpgradePosition = 3;
        board.DowngradePosition = 8;

        var rows = RankUser.Rows(board).Select(r => r.IsMarker ? r.RankGrow.ToString() : r.Position.ToString());

        // Positions 1 to 3 move up, so that marker stands before 4; position 8 is the first to
        // move down, so its marker stands before 8.
        Assert.Equal(["1", "2", "3", "Up", "4", "5", "6", "7", "Down", "8", "9", "10"], rows);
        // An upgrade position beyond the ten rows and a downgrade position of 0 leave no border to
        // mark.
        board.UpgradePosition = 11;
        board.DowngradePosition = 0;
        Assert.DoesNotContain(RankUser.Rows(board), r => r.IsMarker);
    }

    /// <summary>
    /// Here own is an index from zero, and -1 means not in the list. The first row is own - 1, held
    /// between 0 and count - 3: index 29 of 30 would give 28 but opens at 27, so the last three
    /// rows stay filled.
    /// </summary>
    [Theory]
    [InlineData(30, 10, 9)]
    [InlineData(30, 28, 27)]
    [InlineData(30, 29, 27)]
    [InlineData(30, 1, 0)]
    [InlineData(30, -1, 0)]
    [InlineData(2, 1, 0)]
    public void The_board_opens_with_the_own_row_second_from_the_top_or_in_the_last_rows(
        int count,
        int own,
        int first
    ) => Assert.Equal(first, RankUser.FirstShown(count, own));

    /// <summary>
    /// Below 10,000 the number is written out; from there on it is given in thousands, still
    /// grouped. 12,500 reads 12K, not 13K.
    /// </summary>
    [Theory]
    [InlineData(4000, "4,000")]
    [InlineData(10000, "10K")]
    [InlineData(45000, "45K")]
    [InlineData(1000000, "1,000K")]
    [InlineData(12500, "12K")]
    public void Stage_bounds_read_in_thousands_from_ten_thousand(float coins, string text) =>
        Assert.Equal(text, LeaderBoardRewardItemUI.Bound(coins));
}
