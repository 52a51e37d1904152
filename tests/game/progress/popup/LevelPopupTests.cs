/*
 * Drives the level popup in a headless game, by clicks and by direct handler calls, and checks
 * what it shows, what leaves the pack and which screen follows. xUnit builds a new instance for
 * each case, so a test starts from the constructor's state: one level won and a plain screen
 * beneath. A test then stocks the pack with Give, opens the popup with Open, acts on it, and reads
 * the outcome through Coins, Tickets and Started. The game comes from the base class, whose
 * Dispose also fails a test during which the game logged a fault.
 */
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Progress.Popup;

/// <summary>The level popup over a map: what it shows, what play costs, and that it pays and starts once.</summary>
public sealed class LevelPopupTests : OverAMap
{
    /// <summary>
    /// The last number is a zero-based level index, so 3 is the level the popup titles "Level 4".
    /// </summary>
    private static readonly ScheduleData Level4 = new(0, 0, 3);
    /// <summary>
    /// The coin price of Level4, read from the config so that the tests can state balances as a
    /// difference. The static Prices rows cannot use it and write the price out as 100.
    /// </summary>
    private int ticketCoins;

    public LevelPopupTests()
    {
        // A returning player: closing over no map leads back to the map, not into the first level.
        Won(1);
        ticketCoins = LevelRetrunCoinConfig.Read(Level4)!.LevelTicketCoins;
        Beneath();
    }

    /// <summary>
    /// Show returns null once there is no further level, so callers must pass a level that exists.
    /// The popup is handed back only after it has reached Opened, as a click before that could meet
    /// a popup still on its way in.
    /// </summary>
    private LevelScene Open(ScheduleData at)
    {
        var popup = LevelScene.Show(at)!;
        GameFlow.Until(game, () => popup.State == SceneState.Opened, "the popup open");
        game.Wait(1.5);
        return popup;
    }

    private static long Coins => PackData.Get().GetCommodity(BoosterType.Coins).GetTotal();

    private static long Tickets => PackData.Get().GetCommodity(BoosterType.FreePlay).GetTotal();

    /// <summary>
    /// An amount of zero makes no call at all, so a row with 0 tickets or 0 coins leaves the pack
    /// as the constructor left it.
    /// </summary>
    private static void Give(BoosterType type, long amount)
    {
        if (amount > 0)
            SessionData.Get().SetItem(type, CommoditySource.Free, amount, false);
    }

    /// <summary>Whether play begins: behind the curtain the desk deals; a level that does not start leaves no play screen.</summary>
    private bool Started()
    {
        // Time for the play screen to appear. If there is still none, the start was refused, and
        // waiting for a desk would only run into the time limit.
        game.Wait(2);
        if (PlayScene.Get() is null)
            return false;
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, "the level in play");
        // Compared with Level4 alone, so Started would report false for any other level, even one
        // in play.
        return VIZConfig.Get().GetPlaySchedule() == Level4;
    }

    /// <summary>Results of the first levels in play order, as wins leave them.</summary>
    private static void Won(int levels, Func<int, LevelData>? result = null)
    {
        // Results go in from the first position onwards, so levels must not exceed the number of
        // positions. Without a result function each level gets the completion star only; with one,
        // the function receives the zero-based index.
        var positions = UniverseConfig.Get()!.GetAllScheduleDatas();
        for (var i = 0; i < levels; i++)
            PlayData.Get().PutLevelData(positions[i], result?.Invoke(i) ?? new LevelData { StarComplete = true });
    }

    /// <summary>
    /// The rows step down the order of payment. With 2 tickets and 500 coins a ticket goes first,
    /// leaving 1 and 500. With no ticket the coins pay, 500 - 100 = 400. With 99 coins, one short
    /// of the price, nothing is taken and no level starts.
    /// </summary>
    public static TheoryData<bool, int, int, string, int, int, bool> Prices =>
        new()
        {
            // unlimited, tickets, coins: price shown, tickets and coins after play, started
            { true, 0, 0, "Free", 0, 0, true },
            { false, 2, 500, "Free", 1, 500, true },
            { false, 0, 500, "ticket", 0, 500 - 100, true },
            { false, 0, 99, "ticket", 0, 99, false },
        };

    /// <summary>
    /// Runs one row of Prices from stocking the pack to the balances after the click, checking the
    /// price label and the badges in between, before anything is paid.
    /// </summary>
    [Theory]
    [MemberData(nameof(Prices))]
    public void Play_is_paid_by_unlimited_time_then_a_ticket_then_the_ticket_coins(
        bool unlimited,
        int tickets,
        int coins,
        string price,
        int ticketsAfter,
        int coinsAfter,
        bool started
    )
    {
        // Guards the literal 100 in Prices: if the configured price changes, this line fails first
        // and points at the rows to update.
        Assert.Equal(100, ticketCoins);
        if (unlimited)
            AuxiliaryData.Get().PutUnlimitedPlay(1);
        Give(BoosterType.FreePlay, tickets);
        Give(BoosterType.Coins, coins);
        var popup = Open(Level4);

        // The word "ticket" in a row is a marker for the coin price, so the label is expected to
        // read "100"; "Free" is compared as it stands.
        Assert.Equal(price == "ticket" ? ticketCoins.ToString() : price, popup.CostLabel.Text);
        // Unlimited time hides the ticket badge even when tickets are held, since no ticket would
        // be spent.
        Assert.Equal(tickets > 0 && !unlimited, popup.FreePlayUI.Node.ActiveSelf);
        if (tickets > 0)
            Assert.Equal($"X{tickets}", popup.FreePlayUI.Label!.Text);
        Assert.Equal(unlimited, popup.UnlimitedPlayRemainLabel.Node.ActiveSelf);

        game.Click("Play");
        // Started lets game time pass, so the balances below are read after any charge has been
        // made.
        Assert.Equal(started, Started());
        Assert.Equal((ticketsAfter, coinsAfter), (Tickets, Coins));
        // Short of coins the popup stays for another try.
        Assert.Equal(!started, popup.IsAlive);
    }

    /// <summary>
    /// The clock passes the end of the unlimited time while the popup is open, so the popup has to
    /// refresh its own price and remaining-time label without being opened again.
    /// </summary>
    [Fact]
    public void The_end_of_unlimited_play_brings_the_price_back()
    {
        AuxiliaryData.Get().PutUnlimitedPlay(1);
        var popup = Open(Level4);
        Assert.Equal("Free", popup.CostLabel.Text);

        // A grant of 1 has run out after 31 minutes; the wait that follows gives the open popup
        // frames in which to notice.
        game.JumpClock(TimeSpan.FromMinutes(31));
        game.Wait(2);

        Assert.Equal(ticketCoins.ToString(), popup.CostLabel.Text);
        Assert.False(popup.UnlimitedPlayRemainLabel.Node.ActiveSelf);
    }

    /// <summary>
    /// The handlers are called back to back with no wait between them, so it is the popup's own
    /// state that has to turn away the second play, the play with a video and the close.
    /// </summary>
    [Fact]
    public void A_double_click_on_play_and_a_close_after_it_pay_and_start_once()
    {
        Give(BoosterType.Coins, 1000);
        var popup = Open(Level4);

        popup.OnPlayClick();
        popup.OnPlayClick();
        popup.OnPlayWithAdsCLick();
        popup.OnCloseClick();
        // Counted before Started lets time pass, while the curtain is still up. A second accepted
        // play would show as a second curtain.
        var curtains = game.World.Scene.FindObjectsOfType<GlobalLoadingAnimation>().Count();

        Assert.True(Started());
        Assert.Equal(1, curtains);
        Assert.Equal(1000 - ticketCoins, Coins);
        Assert.False(PlayDesk.extra_card);
    }

    /// <summary>
    /// The reverse order of the test above: the close comes first, and the play handler is then
    /// called directly on a popup that is already closing.
    /// </summary>
    [Fact]
    public void Closing_first_charges_nothing_and_a_late_play_does_nothing()
    {
        Give(BoosterType.Coins, 1000);
        var popup = Open(Level4);

        game.Click("Close");
        popup.OnPlayClick();
        game.Wait(2);

        Assert.False(popup.IsAlive);
        Assert.Equal(1000, Coins);
        Assert.Null(PlayScene.Get());
    }

    /// <summary>
    /// Skipping the video must neither close the popup nor leave it blocked: the normal Play click
    /// afterwards still starts the level at the normal price, 1000 - 100 = 900.
    /// </summary>
    [Fact]
    public void A_video_skipped_before_its_end_charges_nothing_and_leaves_play_working()
    {
        Give(BoosterType.Coins, 1000);
        var popup = Open(Level4);

        game.Click("PlayVideo");
        game.Wait(1);
        game.Click("Skip");
        game.Wait(1);
        Assert.True(popup.IsAlive);
        Assert.Equal(1000, Coins);

        game.Click("Play");
        Assert.True(Started());
        Assert.Equal(1000 - ticketCoins, Coins);
    }

    /// <summary>
    /// No coins are given, so Play cannot be paid. Confirming with "Sure" opens the one-time offer,
    /// closing that opens the store, and closing the store opens the video prompt. The popup has to
    /// survive beneath the whole chain, as the level is still to be started from it.
    /// </summary>
    [Fact]
    public void Without_coins_play_leads_past_the_one_time_offer_and_the_store_to_a_video_for_coins()
    {
        var level = new ScheduleData(0, 0, 10);
        // Fills indices 0 to 9, every level before the one opened at index 10.
        Won(10);
        var popup = Open(level);

        game.Click("Play");
        game.Wait(1);
        game.Click("Sure");
        game.Wait(1.5);
        Assert.IsType<OnceBuyCoinsScene>(MySceneManager.Get().GetTopScene());
        game.Click("CloseButton");
        game.Wait(1.5);
        Assert.IsType<StoreScene>(MySceneManager.Get().GetTopScene());
        game.Click("Close");
        game.Wait(1.5);

        // Nothing bought: the video for coins is the way into the level.
        Assert.IsType<WatchVideoAdTipScene>(MySceneManager.Get().GetTopScene());
        Assert.True(popup.IsAlive);
        Assert.Equal(0, Coins);
    }

    /// <summary>
    /// Only index 3 is saved with StarSteaks, so the expected stars, first and third lit, show that
    /// the popup reads Level4's own result and not a neighbour's.
    /// </summary>
    [Fact]
    public void The_popup_shows_the_saved_stars_and_hides_the_rank_row()
    {
        Won(4, i => new LevelData { StarComplete = true, StarSteaks = i == 3 });
        var popup = Open(Level4);
        Assert.Equal("Level 4", popup.LevelLabel.Text);
        Assert.Equal([true, false, true], popup.GameLevelStarGroupUI.Stars.Select(s => s.ActiveSelf));
        Assert.False(popup.LeaderBoardLevelStarGroupUI.Node.ActiveSelf);
        Assert.Equal(3, popup.levelSceneBoosters.Count);

        // Index 4 has no result after four wins. The star row still shows for it, with no star
        // lit.
        var fresh = Open(new ScheduleData(0, 0, 4));
        Assert.True(fresh.GameLevelStarGroupUI.Node.ActiveSelf);
        Assert.Equal(0, fresh.GameLevelStarGroupUI.Shown);
    }

    /// <summary>
    /// The choice is kept in PackData and not in the popup, so a second popup for the level finds
    /// the booster already selected.
    /// </summary>
    [Fact]
    public void A_held_booster_chosen_in_the_popup_stays_chosen_after_closing()
    {
        Give(BoosterType.MagicEye, 2);
        var popup = Open(Level4);
        // Single throws unless exactly one slot carries the booster, so a missing or doubled slot
        // fails here too.
        var slot = popup.levelSceneBoosters.Single(s => s.boosterType == BoosterType.MagicEye);

        slot.OnSelect();
        game.Click("Close");
        game.Wait(2);

        Assert.Contains(BoosterType.MagicEye, PackData.Get().boosters);
        var again = Open(Level4);
        Assert.True(again.levelSceneBoosters.Single(s => s.boosterType == BoosterType.MagicEye).isSelect);
    }

    [Fact]
    public void A_level_whose_layout_is_missing_charges_nothing_and_says_so()
    {
        // A universe whose chapters carry no layouts at all.
        ConfigBundle.Universe([5]);
        Give(BoosterType.Coins, 1000);
        var popup = Open(new ScheduleData(0, 0, 1));

        game.Click("Play");
        game.Wait(1);

        Assert.Equal(1000, Coins);
        Assert.True(popup.IsAlive);
        Assert.Null(PlayScene.Get());
        var tip = Assert.IsType<TipPopupNoIconScene>(MySceneManager.Get().GetTopScene());
        Assert.Equal(
            LocalizationUtility.Get(LevelScene.GeneralTexts).GetString("level_unplayable"),
            tip.DescriptionLabel.Text
        );
    }

    /// <summary>
    /// With a result stored for every position and the last one set as the play position, the next
    /// schedule is one for which Show returns null instead of a popup. The attempt must not move
    /// the play position either.
    /// </summary>
    [Fact]
    public void After_the_last_level_no_popup_opens_and_the_play_position_stays()
    {
        var positions = UniverseConfig.Get()!.GetAllScheduleDatas();
        Won(positions.Count);
        var last = positions[^1];
        VIZConfig.Get().SetPlaySchedule(last);

        Assert.Null(LevelScene.Show(VIZConfig.Get().GetNextSchedule()));
        game.Wait(1);

        Assert.Equal(last, VIZConfig.Get().GetPlaySchedule());
        Assert.Null(game.World.Scene.FindObjectOfType<LevelScene>());
    }
}
