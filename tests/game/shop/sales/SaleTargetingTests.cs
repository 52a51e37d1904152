/*
 * Plays the hub and island map through a simulated game and checks when the sale analysis places a
 * sale, shows the watch-video prompt or does neither. The tests first write the state the analysis
 * reads (open days, last analysis time, coins by source, prompt counts) into the data singletons.
 * They then trigger it, by arriving from the selection or by calling JoinToIslandDetailScene with
 * a callback that counts its runs. That state must be in place before the trigger. Each test ends
 * by checking that the game recorded no faults.
 */
using System.Text.RegularExpressions;
using static Tavrune.Tests.Game.Shop.Sales.Offers;

namespace Tavrune.Tests.Game.Shop.Sales;

public partial class SaleTargetingTests
{
    /// <summary>
    /// Anchored at both ends, so a countdown such as 59:30 matches while 1:00:00 or 1d:02:00 does
    /// not.
    /// </summary>
    [GeneratedRegex(@"^\d\d:\d\d$")]
    private static partial Regex MinutesAndSeconds();

    [Fact]
    public void On_the_first_install_day_one_sale_starts_on_arrival_and_the_sale_button_counts_it_down()
    {
        using var game = OnMap();
        AuxiliaryData.Get().FreeCoinsTips = true;
        StatisticsData.Get();
        // Read before the sale is placed, because placing it is expected to lower the level by
        // one; read later, there would be nothing to compare with.
        var tier = PurchasingData.Get().Getlevel();
        Relaunch(game, TimeSpan.FromDays(1.1));
        Assert.False(Shows("SaleButton"));

        // The relaunch alone leaves the button hidden; it is this arrival that runs the analysis
        // and places the sale.
        ArriveFromSelection(game);
        var sale = Assert.Single(SaleData.Get().GetSaleInfos());
        Assert.Equal("SaleCoins", sale.SaleConfig.Type);
        Assert.True(Shows("SaleButton"));
        var label = MenuUIRight.GetMenu()!.SaleButton.Node.GetInChildren<Label>()!.Text;
        Assert.Matches(MinutesAndSeconds(), label);
        Assert.Equal(tier - 1, PurchasingData.Get().Getlevel());
        Assert.False(AuxiliaryData.Get().IsDailyActive(OptimizationSystem.DailySaleView));
        Assert.True(AuxiliaryData.Get().HasView("__DaySale_1"));

        // The end is held as a value across the relaunch and a second arrival. Comparing it both
        // times shows that neither restarts the countdown, and Assert.Single that neither adds
        // another sale.
        var end = sale.saleTimeLeft;
        // Kept with the save: the next start counts the same sale down.
        Relaunch(game, TimeSpan.Zero);
        Assert.Equal(end, Assert.Single(SaleData.Get().GetSaleInfos()).saleTimeLeft);
        Assert.True(Shows("SaleButton"));
        ArriveFromSelection(game);
        Assert.Equal(end, Assert.Single(SaleData.Get().GetSaleInfos()).saleTimeLeft);

        // A day carries the clock past the sale's end, and the wait gives the button time to
        // notice. The sale placed next has to bring the same button back within one frame.
        game.JumpClock(TimeSpan.FromDays(1));
        game.Wait(1.5);
        Assert.False(Shows("SaleButton"));
        OptimizationSystem.Get().RandomSale(false, null);
        game.Frames(1);
        Assert.True(Shows("SaleButton"));
        Assert.Empty(game.Faults);
    }

    /// <summary>The states before an analysis that lead it down each of its branches.</summary>
    public static TheoryData<string, bool> Branches =>
        new()
        {
            { "install-day", true },
            { "too-soon", false },
            { "not-older", false },
            { "favourite-booster", true },
            { "bought-coins", true },
            { "task-coins", true },
            { "first-other", false },
            { "second-other", true },
        };

    /// <summary>
    /// Puts the singletons into the state named by the branch, and must run before the analysis.
    /// The ifs add up rather than exclude each other: "second-other" gets the 100 video coins and
    /// also a FacebookOptimizationCount of 1, while "first-other" gets the coins alone, so that
    /// count is what turns the expected result from no sale to a sale.
    /// </summary>
    private static void Prepare(Playtest game, string branch)
    {
        var now = game.World.Clock.LocalNow;
        var sales = SaleData.Get();
        var session = SessionData.Get();
        var statistics = StatisticsData.Get();
        sales.openDays = branch == "not-older" ? 0 : 3;
        if (branch == "install-day")
            statistics.InstallTicks = game.World.Clock.UtcNow.AddDays(-1.5).Ticks;
        // Two days back falls short of the three calendar days the analysis waits for.
        if (branch == "too-soon")
            sales.LastOptimizationTimeLeft = now.AddDays(-2).Ticks;
        if (branch == "favourite-booster")
        {
            // Five are given and two used, so that the statistics hold a use of this booster and
            // not just a stock of it.
            session.SetItem(BoosterType.Wild, CommoditySource.Free, 5, false);
            session.UseCommodity(BoosterType.Wild, 2, "test");
        }
        if (branch == "bought-coins")
            session.SetItem(BoosterType.Coins, CommoditySource.Buy, 100, false);
        // Video coins keep these branches away from the watch-video prompt, which would hold the
        // callback back and leave the run count at 0.
        if (branch is "task-coins" or "first-other" or "second-other")
            session.SetItem(BoosterType.Coins, CommoditySource.Video, 100, false);
        if (branch == "task-coins")
            session.SetItem(BoosterType.Coins, CommoditySource.Task, 100, false);
        if (branch == "second-other")
            sales.FacebookOptimizationCount = 1;
    }

    /// <summary>Whatever the analysis does, the hub's way on (here a jump to a level) runs once.</summary>
    [Theory]
    [MemberData(nameof(Branches))]
    public void Every_branch_of_the_analysis_lets_the_hub_go_on_once(string branch, bool placed)
    {
        using var game = Playtest.Start(boot: false);
        Prepare(game, branch);
        // Counted rather than flagged: 0 would mean the hub is stuck, 2 that the player is sent on
        // twice.
        var runs = 0;
        JoinPlayHelper.JoinToIslandDetailScene(() => runs++);
        game.Wait(1);
        Assert.Equal(1, runs);
        Assert.Equal(placed, SaleData.Get().HasSale());
        Assert.Null(game.World.Scene.FindObjectOfType<TipPopupHasIconScene>());
        Assert.Empty(game.Faults);
    }

    /// <summary>
    /// The last column is whether a sale follows. Only OK on a prompt already shown once before
    /// leads to one; the first OK and a plain close do not.
    /// </summary>
    [Theory]
    [InlineData("Close", 0, false)]
    [InlineData("Sure", 0, false)]
    [InlineData("Sure", 1, true)]
    public void The_watch_video_prompt_goes_on_once_whichever_way_it_is_answered(
        string answer,
        int shownBefore,
        bool sale
    )
    {
        using var game = Playtest.Start(boot: false);
        // Three open days and no video coins is the state that brings up the prompt.
        SaleData.Get().openDays = 3;
        SaleData.Get().VideoOptimizationCount = shownBefore;
        var runs = 0;
        JoinPlayHelper.JoinToIslandDetailScene(() => runs++);
        game.Wait(1);
        Assert.Equal(0, runs);
        Assert.NotNull(game.World.Scene.FindObjectOfType<TipPopupHasIconScene>());

        // The centre is taken once, so the second click lands on the same spot after the first has
        // already been answered. A double click must not run the callback twice.
        var button = game.Clickables().First(c => c.Name == answer);
        game.ClickAt(button.Center);
        game.ClickAt(button.Center);
        game.Wait(1);
        if (answer == "Sure")
        {
            // OK leads to the free coins, and the way on comes when they are closed.
            Assert.NotNull(game.World.Scene.FindObjectOfType<FreeCoinScene>());
            Assert.Equal(0, runs);
            game.Click("Close");
            game.Wait(1);
        }
        Assert.Equal(1, runs);
        Assert.Equal(sale, SaleData.Get().HasSale());
        // Either answer counts the prompt as shown, so 0 becomes 1 and 1 becomes 2.
        Assert.Equal(shownBefore + 1, SaleData.Get().VideoOptimizationCount);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Three_calendar_days_after_the_last_analysis_an_older_player_without_video_coins_is_nudged_once()
    {
        using var game = OnMap();
        AuxiliaryData.Get().FreeCoinsTips = true;
        var sales = SaleData.Get();
        sales.openDays = 3;
        var now = game.World.Clock.LocalNow;
        // Two dates back at 00:01, and 23:00 three dates back further down, lie about an hour
        // apart. At noon they are roughly 60 and 61 hours old, both under 72, so only a count of
        // calendar dates tells them apart.
        sales.LastOptimizationTimeLeft = now.Date.AddDays(-2).AddMinutes(1).Ticks;
        ArriveFromSelection(game);
        Assert.Null(game.World.Scene.FindObjectOfType<TipPopupHasIconScene>());

        sales.LastOptimizationTimeLeft = now.Date.AddDays(-3).AddHours(23).Ticks;
        ArriveFromSelection(game);
        Assert.NotNull(game.World.Scene.FindObjectOfType<TipPopupHasIconScene>());
        game.Click("Close");
        game.Wait(1);
        Assert.Null(game.World.Scene.FindObjectOfType<TipPopupHasIconScene>());
        Assert.Equal(1, sales.VideoOptimizationCount);

        // Arriving again straight after the prompt was closed must neither show it nor raise the
        // count.
        ArriveFromSelection(game);
        Assert.Null(game.World.Scene.FindObjectOfType<TipPopupHasIconScene>());
        Assert.Equal(1, sales.VideoOptimizationCount);
        Assert.Empty(game.Faults);
    }

    /// <summary>The world lock's way out leads to the saved level's island, jumping to it: placing a sale keeps that jump.</summary>
    [Fact]
    public void Out_of_the_world_lock_on_the_first_install_day_the_sale_is_placed_and_the_jump_still_opens_the_level()
    {
        using var game = OnMap();
        AuxiliaryData.Get().FreeCoinsTips = true;
        // A player who has opened the quests: else the first level tapped after their unlock points at them instead.
        QuestData.Get().QuestOpen = true;
        // Written out before the relaunch, so that the next start finds the quest flag set above.
        TavruneData.Get().FlushData();
        StatisticsData.Get();
        Relaunch(game, TimeSpan.FromDays(1.1));
        Tavrune.Playtesting.MapTour.Selection(game);
        Tavrune.Playtesting.MapTour.Click(game, "_WorldButton");
        game.Until(
            () => WorldScene.Get() is not null && Tavrune.Playtesting.MapTour.Settled(game),
            "the world map",
            TimeSpan.FromSeconds(30)
        );
        game.Wait(1);
        // The second thumbnail is a locked world. Clicking it brings up the lock's dialog, and
        // closing that is the way out being tested.
        var locked = WorldScene.Get()!.WorldThumbnailUIs[1].Node;
        game.ClickAt(Playtest.Center(locked, game.World.Get<Camera>()));
        game.Wait(1);
        game.Click("Close");
        // Waits for the world map to be gone as well as the island to be there, since both may
        // exist while the scenes change over.
        game.Until(
            () =>
                IslandScene.Get() is not null && WorldScene.Get() is null && Tavrune.Playtesting.MapTour.Settled(game),
            "the island map",
            TimeSpan.FromSeconds(30)
        );
        game.Wait(4);

        // Both must hold: the analysis ran on the way and placed its sale, and the jump it
        // interrupted still reached the level.
        Assert.Single(SaleData.Get().GetSaleInfos());
        Assert.NotNull(game.World.Scene.FindObjectOfType<LevelScene>());
        Assert.Empty(game.Faults);
    }
}
