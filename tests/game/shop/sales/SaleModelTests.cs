/*
 * Checks when sales are offered, which configuration a player's tier selects, how sales start and
 * expire, and how packages are filled and summarised. At starts a game without booting it and
 * moves its clock to the wanted moment, so each date rule is read against a known local time.
 * Config builds a minimal sale whose level and months are the values under test. SaleData,
 * AuxiliaryData and PurchasingData are reached through Get, so a game has to be started before
 * they are used.
 */
namespace Tavrune.Tests.Game.Shop.Sales;

/// <summary>The sales' rules on a game that shows nothing, the clock set where each case needs it.</summary>
public class SaleModelTests
{
    /// <summary>
    /// The clock is moved by the difference from its present reading, so the result does not depend
    /// on the moment at which a game starts.
    /// </summary>
    private static Playtest At(DateTime local)
    {
        var game = Playtest.Start(boot: false);
        game.Time.Advance(local - game.World.Clock.LocalNow);
        return game;
    }

    /// <summary>
    /// Months left at 0 put no limit on the season; the single package holds 100 coins under a
    /// fixed id.
    /// </summary>
    private static SaleItemConfig Config(string type, int level, int start = 0, int end = 0) =>
        new()
        {
            sceneName = "SaleScene",
            Type = type,
            level = level,
            minutes = 60,
            startMonth = start,
            endMonth = end,
            purchasingPackages =
            [
                new SalePackage
                {
                    id = "random_sale_1",
                    commoditys = [new() { boosterType = BoosterType.Coins, saleCount = 100 }],
                },
            ],
        };

    /// <summary>
    /// 5 June 2026 is a Friday. The bought mark is read after OnWeeklySale because that call has a
    /// side effect: inside the window the mark stays, outside it is reset so that the next weekend
    /// can sell again.
    /// </summary>
    [Theory]
    [InlineData(2026, 6, 4, false)]
    [InlineData(2026, 6, 5, true)]
    [InlineData(2026, 6, 6, true)]
    [InlineData(2026, 6, 7, true)]
    [InlineData(2026, 6, 8, false)]
    public void The_weekly_window_is_Friday_to_Sunday_and_a_check_outside_it_clears_the_bought_mark(
        int y,
        int m,
        int d,
        bool on
    )
    {
        using var game = At(new DateTime(y, m, d, 12, 0, 0));
        AuxiliaryData.Get().BuyWeekyPack = true;
        Assert.Equal(on, SaleData.Get().OnWeeklySale());
        Assert.Equal(on, AuxiliaryData.Get().BuyWeekyPack);
    }

    [Theory]
    [InlineData(24, false)]
    [InlineData(25, true)]
    public void The_monthly_window_opens_on_the_25th(int day, bool on)
    {
        using var game = At(new DateTime(2026, 7, day, 12, 0, 0));
        Assert.Equal(on, SaleData.Get().OnMounthlySale());
    }

    /// <summary>
    /// The weekly offer ends as Sunday does: Friday 10:00 leaves 2 days and 14 hours. The monthly
    /// one ends with the month, so 25 July 12:00 leaves 6 days and 12 hours, and the lucky one ends
    /// at midnight. The day part is dropped when it is zero.
    /// </summary>
    [Theory]
    [InlineData("WeeklySale", 2026, 6, 5, 10, "2d:14:00:00")]
    [InlineData("WeeklySale", 2026, 6, 7, 23, "01:00:00")]
    [InlineData("MounthlySale", 2026, 7, 25, 12, "6d:12:00:00")]
    [InlineData("LuckySale", 2026, 6, 1, 23, "01:00:00")]
    public void An_offer_counts_down_to_its_end(string path, int y, int m, int d, int hour, string shown)
    {
        // Opened a frame before the hour, it starts on the hour.
        using var game = At(new DateTime(y, m, d, hour, 0, 0) - TimeSpan.FromSeconds(Playtest.FrameSeconds));
        var offer = game.World.Get<Templates>().Instantiate(path)!.Get<TimedOffer>()!;
        game.Frames(1);
        Assert.Equal(shown, offer.timeText!.Text);
    }

    [Fact]
    public void The_random_pack_is_off_for_the_rest_of_the_day_it_was_bought()
    {
        using var game = At(new DateTime(2026, 6, 1, 23, 59, 0));
        var auxiliary = AuxiliaryData.Get();
        auxiliary.LastTimeBuyRandomPack = game.World.Clock.LocalNow.Ticks;
        Assert.False(SaleData.Get().OnRandomSale());
        // Two minutes are enough to cross midnight: the block follows the calendar day, not 24
        // hours from the purchase.
        game.JumpClock(TimeSpan.FromMinutes(2));
        // An index outside the valid range shows that the check itself draws a new pack, from 0 to
        // 3.
        auxiliary.randompack = -1;
        Assert.True(SaleData.Get().OnRandomSale());
        Assert.InRange(auxiliary.randompack, 0, 3);
    }

    /// <summary>
    /// The levels are listed out of order, so a tier of 9 has to find the highest level, 7, and not
    /// merely the last entry, 4.
    /// </summary>
    [Theory]
    [InlineData(5, 7)]
    [InlineData(9, 7)]
    [InlineData(0, 2)]
    public void A_tier_picks_the_first_config_at_or_above_it_else_the_highest(int tier, int level)
    {
        using var game = At(new DateTime(2026, 6, 1));
        var group = new SaleConfig
        {
            saleConfigs = [Config("SaleCoins", 2), Config("SaleCoins", 7), Config("SaleCoins", 4)],
        };
        Assert.Equal(level, group.GetSaleIndex("SaleCoins", tier, 0, up: true)!.level);
    }

    /// <summary>
    /// In June only the level 3 config is in season. Tier 6 still gets level 6, because the level
    /// is matched before the months; tier 2 gets level 3, the nearest above it.
    /// </summary>
    [Theory]
    [InlineData(6, 6)]
    [InlineData(2, 3)]
    public void A_higher_config_outside_its_months_wins_over_a_lower_one_inside(int tier, int level)
    {
        using var game = At(new DateTime(2026, 6, 1));
        var group = new SaleConfig { saleConfigs = [Config("SaleWild", 3, 5, 7), Config("SaleWild", 6, 8, 10)] };
        Assert.Equal(level, group.GetSaleIndex("SaleWild", tier, 0, up: true)!.level);
    }

    /// <summary>
    /// From 12 to 2 only January qualifies, and from 3 to 5 only April. Equal ends leave no month
    /// at all. A start of 0 lifts the limit, so September passes even with an end of 5.
    /// </summary>
    [Theory]
    [InlineData(12, 2, 1, true)]
    [InlineData(12, 2, 12, false)]
    [InlineData(12, 2, 2, false)]
    [InlineData(3, 5, 4, true)]
    [InlineData(3, 5, 5, false)]
    [InlineData(4, 4, 4, false)]
    [InlineData(0, 5, 9, true)]
    public void A_month_window_excludes_both_ends_and_may_cross_the_new_year(int start, int end, int month, bool ready)
    {
        using var game = At(new DateTime(2026, month, 10));
        Assert.Equal(ready, Config("SaleCoins", 0, start, end).IsReady(thinkTime: true));
    }

    [Fact]
    public void Each_entry_of_a_screen_name_becomes_a_config_and_a_month_that_is_no_number_takes_its_default()
    {
        using var game = At(new DateTime(2026, 6, 1));
        var config = Config("SaleRocket", 5);
        // Entries are split at semicolons, then into name, start and end. Missing months become 1
        // and 12, so the three give 1 to 12, 3 to 12 and, with the unreadable x replaced, 1 to 7.
        // The bad month is logged but must not count as a fault.
        config.sceneName = "SaleScene;SaleScene,3;SaleScene,x,7";
        var expanded = config.GetSaleConfigs();
        Assert.Equal([(1, 12), (3, 12), (1, 7)], expanded.Select(c => (c.startMonth, c.endMonth)));
        Assert.All(expanded, c => Assert.Equal(("SaleScene", "SaleRocket", 5), (c.sceneName, c.Type, c.level)));
        Assert.Contains(game.LogLines, l => l.Contains("'x' is not a whole number", StringComparison.Ordinal));
        Assert.Empty(game.Faults);
    }

    /// <summary>
    /// The second call names an unknown kind and still replaces the list, leaving it empty. Two
    /// calls take two off the tier, which stops at 0.
    /// </summary>
    [Fact]
    public void Placing_normal_sales_starts_only_the_first_and_always_lowers_the_tier()
    {
        using var game = At(new DateTime(2026, 6, 1, 10, 0, 0));
        var sales = SaleData.Get();
        var tier = PurchasingData.Get().Getlevel();
        var started = 0;
        OptimizationSystem.Get().SaleChanged.Add(() => started++);

        sales.PutNormalSale(["SaleCoins", "SaleWild"], null);
        Assert.Equal(["SaleCoins", "SaleWild"], sales.Sales!.Select(s => s.SaleConfig.Type));
        Assert.Equal([true, false], sales.Sales!.Select(s => s.IsStart));
        Assert.Equal(1, started);
        Assert.Equal(TimeSpan.FromMinutes(1440), sales.GetLeftTime());

        sales.PutNormalSale(["NoSuchKind"], null);
        Assert.Empty(sales.Sales!);
        Assert.Equal(Math.Max(0, tier - 2), PurchasingData.Get().Getlevel());
    }

    [Fact]
    public void An_assigned_package_draws_distinct_unlocked_boosters_never_the_desk_two()
    {
        using var game = At(new DateTime(2026, 6, 1));
        // The draw is random, so it is repeated twenty times; the counter is not passed to it.
        // RandomPackage overwrites the placeholders in the package itself, hence a new package
        // each round.
        for (var seed = 0; seed < 20; seed++)
        {
            var package = new SalePackage
            {
                commoditys =
                [
                    new() { boosterType = BoosterType.RandomBooster },
                    new() { boosterType = BoosterType.RandomBooster },
                ],
            };
            package.RandomPackage(BoosterType.None);
            var drawn = package.commoditys.Select(c => c.boosterType).ToList();
            Assert.Equal(2, drawn.Distinct().Count());
            Assert.DoesNotContain(BoosterType.MagicEye, drawn);
            Assert.DoesNotContain(BoosterType.FullFlip, drawn);
            Assert.All(drawn, b => Assert.True(b >= BoosterType.FullFlip));
        }
        // A booster named by the caller takes the placeholder's place instead of a random one.
        var wanted = new SalePackage { commoditys = [new() { boosterType = BoosterType.RandomBooster }] };
        wanted.RandomPackage(BoosterType.BurnRope);
        Assert.Equal(BoosterType.BurnRope, wanted.commoditys[0].boosterType);
    }

    [Fact]
    public void The_purchase_summary_counts_each_package_bought()
    {
        using var game = At(new DateTime(2026, 6, 1));
        var config = Config("SaleCoins", 5);
        config.purchasingPackages.Add(
            new SalePackage
            {
                id = "random_sale_2",
                commoditys = [new() { boosterType = BoosterType.Wild, saleCount = 3 }],
            }
        );
        var sale = new SaleInfo { SaleConfig = config };
        Assert.Equal("", sale.GetBuyInfo());
        foreach (var id in new[] { "random_sale_2", "random_sale_1", "random_sale_2", "unknown" })
            sale.PutBuy(id);
        // Each part is the package's index in the config, the times bought, its id and its
        // contents. The second package has index 1 and was bought twice; it leads, being both the
        // first and the most bought. The unknown id leaves no trace.
        Assert.Equal("1_2_random_sale_2|Wild_3;0_1_random_sale_1|Coins_100", sale.GetBuyInfo());
        Assert.Equal("SaleCoins_5", sale.GetId());
    }

    /// <summary>
    /// Both extremes lie outside the ticks a DateTime accepts, so building a date from them
    /// unchecked would throw. The sale must count as over, and Analysis must return false.
    /// </summary>
    [Fact]
    public void A_damaged_end_moment_neither_throws_nor_runs_forever()
    {
        using var game = At(new DateTime(2026, 6, 1));
        var sales = SaleData.Get();
        sales.Sales!.Add(
            new SaleInfo
            {
                SaleConfig = Config("SaleCoins", 0),
                IsStart = true,
                saleTimeLeft = long.MinValue,
            }
        );
        sales.LastOptimizationTimeLeft = long.MaxValue;
        Assert.False(sales.HasSale());
        Assert.False(OptimizationSystem.Get().Analysis(null));
    }
}
