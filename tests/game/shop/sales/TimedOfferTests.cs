/*
 * Buys the weekly, monthly, starter and random packs through the simulated store and checks what
 * is credited, which offers close and on which days their buttons show. A purchase goes from the
 * map button to the offer, then its buy button, then the store's dialog, which BuySimulated
 * confirms and Cancel refuses. Relaunch moves the clock on and starts the game again, so state
 * read after it comes from the save. The calendar tests rely on the map's fixed starting date.
 */
using static Tavrune.Tests.Game.Shop.Sales.Offers;

namespace Tavrune.Tests.Game.Shop.Sales;

public class TimedOfferTests
{
    /// <summary>
    /// Days to move on from the starting date, not a DayOfWeek value: the map starts on Monday the
    /// 1st, and 1 + 4 is Friday the 5th.
    /// </summary>
    private const int Friday = 4;

    [Fact]
    public void The_weekly_offer_bought_on_a_Friday_credits_its_package_once_and_survives_a_crash()
    {
        using var game = OnMap(days: Friday);
        Assert.True(Shows("weeklyPackButton"));
        game.Click("weeklyPackButton");
        game.Wait(1);
        var offer = Open<WeeklySale1>(game)!;
        Assert.Equal(["$4.99", "$9.99"], offer.PriceLabels.Select(l => l.Text));
        // From Friday between 10:00 and 11:00 it is 2 days and 13 hours to midnight before Monday.
        // The minutes are left out of the check because they run on while the offer opens.
        Assert.StartsWith("2d:13:", offer.timeText!.Text);
        var coins = Held(BoosterType.Coins, CommoditySource.Buy);

        // A double click: the second lands where the button was, under the store's dialog.
        var buy = Playtest.Center(offer.BuyButtons[1].Node, game.World.Get<Camera>());
        game.ClickAt(buy);
        game.ClickAt(buy);
        // Presses the button directly, past the dialog that covers it, so the offer itself has to
        // ignore a further buy while one is being asked.
        offer.BuyButtons[1].Press();
        game.Click("BuySimulated");
        game.Wait(1);

        Assert.Null(Open<WeeklySale1>(game));
        Assert.Null(game.World.Scene.FindObjectOfType<SimulatedPurchaseScene>());
        var shown = game.World.Scene.FindObjectOfType<PurchasSuccessPopup>()!;
        var rows = shown.ParentTransform.GetAllInChildren<PurchasSuccessItem>();
        Assert.Equal(4, rows.Count);
        Assert.DoesNotContain(rows, r => r.Node.FindDeep("RandomBooster") is not null);
        Assert.Equal(coins + 10000, Held(BoosterType.Coins, CommoditySource.Buy));
        Assert.Equal(6, Held(BoosterType.FreePlay, CommoditySource.Buy));
        Assert.Equal(6, Held(BoosterType.Wild, CommoditySource.Buy));
        Assert.Equal(4, BoughtInPlay());
        // A random booster must reach the player as real boosters, never as a RandomBooster in the
        // wallet or among the rows shown.
        Assert.Equal(0, PackData.Get().GetCommodity(BoosterType.RandomBooster).GetTotal());
        Assert.True(AuxiliaryData.Get().BuyWeekyPack);
        Assert.False(Shows("weeklyPackButton"));

        // Nothing is saved by hand between the purchase and the crash, so the credit and the
        // bought flag must already be in the save by then.
        game.Crash();
        Relaunch(game, TimeSpan.Zero);
        Assert.Equal(coins + 10000, Held(BoosterType.Coins, CommoditySource.Buy));
        Assert.Equal(6, Held(BoosterType.Wild, CommoditySource.Buy));
        Assert.Equal(4, BoughtInPlay());
        Assert.True(AuxiliaryData.Get().BuyWeekyPack);
        Assert.False(Shows("weeklyPackButton"));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_cancelled_purchase_leaves_the_offer_open_and_everything_as_it_was()
    {
        using var game = OnMap(days: Friday);
        game.Click("weeklyPackButton");
        game.Wait(1);
        // The whole wallet as text, so that a change to any commodity would show, not only to
        // coins.
        var wallet = PackData.Get().ToJson();

        game.Click("BuyPackage1");
        game.Click("Cancel");
        game.Wait(1);

        Assert.Same(Open<WeeklySale1>(game), MySceneManager.Get().GetTopScene());
        Assert.Equal(wallet, PackData.Get().ToJson());
        Assert.False(AuxiliaryData.Get().BuyWeekyPack);
        Assert.True(Shows("weeklyPackButton"));
        Assert.Empty(game.Faults);
    }

    /// <summary>The starter pack opened over the weekly offer, as the map's own offer may do while a purchase is asked.</summary>
    [Fact]
    public void A_purchase_closes_its_own_offer_even_under_another()
    {
        using var game = OnMap(days: Friday);
        game.Click("weeklyPackButton");
        game.Wait(1);
        var coins = Held(BoosterType.Coins, CommoditySource.Buy);
        game.Click("BuyPackage1");
        // Shown between the asking and the confirming, so the starter pack is on top when the
        // purchase completes. Closing the top scene instead of the offer that asked would fail
        // here.
        StarterPacke.Show();
        game.Click("BuySimulated");
        game.Wait(1);

        Assert.Null(Open<WeeklySale1>(game));
        Assert.NotNull(Open<StarterPacke>(game));
        // BuyPackage1 is the 3,500 coin package, not the one behind BuyButtons[1], which credits
        // 10,000.
        Assert.Equal(coins + 3500, Held(BoosterType.Coins, CommoditySource.Buy));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void An_offer_opened_before_the_store_is_ready_shows_no_price_and_its_buy_does_nothing()
    {
        using var game = Playtest.Start(boot: false);
        // Opened directly, since without the boot there is no map button to click.
        var offer = MySceneManager.Get().Popup<WeeklySale1>(WeeklySale1.Path)!;
        game.Wait(1.5);

        Assert.Equal(["...", "..."], offer.PriceLabels.Select(l => l.Text));
        game.Click("BuyPackage1");
        game.Wait(0.5);
        Assert.Null(game.World.Scene.FindObjectOfType<SimulatedPurchaseScene>());
        Assert.Same(offer, MySceneManager.Get().GetTopScene());
        Assert.Empty(game.Faults);
    }

    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    /// <summary>
    /// Buys the first package of the offer behind a map button that must be in sight. The buy
    /// button is found by its prefix, so the same steps serve offers that name their packages
    /// differently.
    /// </summary>
    private static void BuyFirst(Playtest game, string button)
    {
        game.Click(button);
        game.Wait(1);
        game.Click(game.Clickables().First(c => c.Name.StartsWith("BuyPackage", StringComparison.Ordinal)).Name);
        game.Click("BuySimulated");
        game.Wait(1);
    }

    [Fact]
    public void The_weekly_and_monthly_offers_keep_their_calendar()
    {
        using var game = OnMap(days: Friday);
        BuyFirst(game, "weeklyPackButton");
        Assert.False(Shows("weeklyPackButton"));
        // The names only label the two passes; each one moves the clock on by a day.
        foreach (var _ in new[] { "Saturday", "Sunday" })
        {
            Relaunch(game, Day);
            Assert.False(Shows("weeklyPackButton"));
            Assert.True(AuxiliaryData.Get().BuyWeekyPack);
        }
        Relaunch(game, Day);
        Assert.Equal(DayOfWeek.Monday, game.World.Clock.LocalNow.DayOfWeek);
        Assert.False(Shows("weeklyPackButton"));
        // The bought flag is cleared by Monday, so the button is now hidden because of the weekday
        // and no longer because of the purchase.
        Assert.False(AuxiliaryData.Get().BuyWeekyPack);

        // Monday the 8th plus 4 days is Friday the 12th, and the 14 days after that lead to the
        // 26th.
        Relaunch(game, 4 * Day);
        Assert.True(Shows("weeklyPackButton"));

        // Friday the 26th: the month's end offer stands in for the weekly and the random ones.
        Relaunch(game, 14 * Day);
        Assert.Equal(26, game.World.Clock.LocalNow.Day);
        Assert.True(Shows("mounthyPackButton"));
        Assert.False(Shows("weeklyPackButton"));
        Assert.False(Shows("randomsaleButton"));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_random_pack_bought_today_is_back_after_midnight_with_a_new_draw()
    {
        using var game = OnMap();
        Assert.True(Shows("randomsaleButton"));
        BuyFirst(game, "randomsaleButton");
        Assert.False(Shows("randomsaleButton"));

        // The map starts on Monday morning, so 13 hours later it is still Monday, and 2 more pass
        // midnight into Tuesday.
        Relaunch(game, TimeSpan.FromHours(13));
        Assert.False(Shows("randomsaleButton"));

        Relaunch(game, TimeSpan.FromHours(2));
        Assert.Equal(DayOfWeek.Tuesday, game.World.Clock.LocalNow.DayOfWeek);
        Assert.True(Shows("randomsaleButton"));
        game.Click("randomsaleButton");
        game.Wait(1);
        // The saved draw decides which offer has to be open. If another one opened, Open finds
        // nothing and the comparison with the top scene fails.
        TimedOffer drawn = AuxiliaryData.Get().randompack switch
        {
            0 => Open<PackOfWildSale>(game)!,
            1 => Open<RandomSale>(game)!,
            _ => Open<LuckySale>(game)!,
        };
        Assert.Same(drawn, MySceneManager.Get().GetTopScene());
        Assert.Empty(game.Faults);
    }
}
