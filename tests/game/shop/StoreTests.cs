/*
 * Plays the store as a player would: buying, cancelling, turning pages, and the prompts that lead
 * into it. InGame starts a game and waits until the purchasing helper is ready, OpenStore shows
 * the store, Row finds a product by its id and Press clicks its button. Purchases go through a
 * simulated dialog whose buttons give the answer. Amounts are read from the wallet of the current
 * game, by source where other income could blur the result.
 */
using Tavrune.Tests.Game.Progress;

namespace Tavrune.Tests.Game.Shop;

public class StoreTests
{
    /// <summary>
    /// Without settings the folder stays null and Playtest.Start decides on one itself.
    /// </summary>
    private static Playtest InGame(string? settings = null)
    {
        string? folder = null;
        if (settings is not null)
        {
            folder = Directory.CreateTempSubdirectory("tavrune-shop-").FullName;
            File.WriteAllText(Path.Combine(folder, VelmoraConfig.SettingsFile), settings);
        }
        var game = Playtest.Start(dataFolder: folder);
        GameFlow.Entered(game);
        // Buying needs the helper to be initialized, which may take longer than entering the game.
        GameFlow.Until(game, () => PurchasingHelper.Get().IsInited, "the store ready");
        return game;
    }

    /// <summary>
    /// The total over all sources, unlike Coins below.
    /// </summary>
    private static long Held(BoosterType type) => PackData.Get().GetCommodity(type).GetTotal();

    /// <summary>Coins of one source: a new player's first level also hands out free coins meanwhile.</summary>
    private static long Coins(CommoditySource source) =>
        PackData.Get().GetCommodity(BoosterType.Coins).sourceNumbers.Find(n => n.source == source)?.current ?? 0;

    /// <summary>
    /// Clicks at the button's place on screen rather than by name, so that the button of one given
    /// row is hit. The button must therefore be in view.
    /// </summary>
    private static void Press(Playtest game, Button button) =>
        game.ClickAt(Playtest.Center(button.Node, game.World.Get<Camera>()));

    private static StoreScene OpenStore(Playtest game)
    {
        var store = StoreScene.ShowStore()!;
        // Gives the store time to open before positions on it are used.
        game.Wait(1);
        return store;
    }

    /// <summary>
    /// Rows are nodes named after their product id; a wrong id or type fails here.
    /// </summary>
    private static T Row<T>(StoreScene store, string id)
        where T : Component => store.Node.FindDeep(id)!.Get<T>()!;

    [Fact]
    public void A_bought_coin_pack_is_credited_once_and_on_disk_at_once_however_often_buy_is_clicked()
    {
        using var game = InGame();
        var before = Coins(CommoditySource.Buy);
        var row = Row<StoreItemUI>(OpenStore(game), "store_coins_2");
        Assert.Equal("$4.99", row.PriceLabel!.Text);

        Press(game, row.BuyButton);
        // The second click falls while the first purchase is still being asked about, and must not
        // start another.
        Press(game, row.BuyButton);
        game.Click("BuySimulated");
        game.Wait(0.5);
        Assert.Null(game.World.Scene.FindObjectOfType<SimulatedPurchaseScene>());
        Assert.Equal(before + 6500, Coins(CommoditySource.Buy));
        Assert.NotNull(game.World.Scene.FindObjectOfType<PurchasSuccessPopup>());

        // Crashes with the success popup still open, so the credit must have been saved without
        // waiting for the player to close it.
        game.Crash();
        using var again = game.Relaunch();
        Assert.Equal(before + 6500, Coins(CommoditySource.Buy));
    }

    [Fact]
    public void The_coin_counter_moves_when_the_reward_popup_says_so_not_when_the_coins_are_credited()
    {
        using var game = InGame();
        GameFlow.Until(game, () => MenuUITopLeft.GetMenu() is not null, "a screen with the coin counter");
        var counter = MenuUITopLeft.GetMenu()!.CoinLabel;
        var row = Row<StoreItemUI>(OpenStore(game), "store_coins_2");
        // Lets the counter come to rest, as its text is compared again after the purchase.
        game.Wait(2);
        var shown = counter.Text!.Text;
        var before = Held(BoosterType.Coins);

        Press(game, row.BuyButton);
        game.Click("BuySimulated");
        game.Wait(3);
        Assert.Equal(before + 6500, Held(BoosterType.Coins));
        Assert.NotNull(game.World.Scene.FindObjectOfType<PurchasSuccessPopup>());
        // The wallet already holds the 6500, but the counter must wait for the popup.
        Assert.Equal(shown, counter.Text!.Text);

        // Closing the popup releases the counter, and the wait after it lets the count run to its
        // end.
        game.Click("OK");
        game.Wait(3);
        // The invariant culture fixes the comma as separator, so the check does not depend on the
        // machine's language.
        Assert.Equal(
            (before + 6500).ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
            counter.Text!.Text
        );
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_cancelled_purchase_costs_nothing_and_the_row_buys_again()
    {
        using var game = InGame();
        var before = Coins(CommoditySource.Buy);
        var row = Row<StoreItemUI>(OpenStore(game), "store_coins_1");

        Press(game, row.BuyButton);
        game.Click("Cancel");
        game.Wait(0.5);
        Assert.Equal(before, Coins(CommoditySource.Buy));
        Assert.Null(game.World.Scene.FindObjectOfType<PurchasSuccessPopup>());

        // Works only if the cancelled request was cleared; one still open would swallow this
        // click.
        Press(game, row.BuyButton);
        // The dialog names what is bought as a player reads it, never by its product id.
        var asked = game.World.Scene.FindObjectOfType<SimulatedPurchaseScene>()!;
        Assert.Contains("1,200 Coins for $0.99", asked.DescriptionLabel.Text);
        game.Click("BuySimulated");
        game.Wait(0.5);
        Assert.Equal(before + 1200, Coins(CommoditySource.Buy));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_back_key_cancels_the_purchase_dialog_and_leaves_the_store_open()
    {
        using var game = InGame();
        var before = Coins(CommoditySource.Buy);
        var store = OpenStore(game);
        Press(game, Row<StoreItemUI>(store, "store_coins_1").BuyButton);
        Assert.NotNull(game.World.Scene.FindObjectOfType<SimulatedPurchaseScene>());

        game.Key(Key.Escape);
        game.Wait(0.5);

        Assert.Null(game.World.Scene.FindObjectOfType<SimulatedPurchaseScene>());
        // The key must act on the dialog alone; if it reached the store as well, that would be
        // closed too.
        Assert.Same(store, MySceneManager.Get().GetTopScene());
        Assert.Equal(before, Coins(CommoditySource.Buy));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_tap_on_a_page_dot_turns_to_its_page()
    {
        using var game = InGame();
        var store = OpenStore(game);
        var camera = game.World.Get<Camera>();

        game.ClickAt(Playtest.Center(store.Node.FindDeep("PageDot2")!, camera));
        game.Wait(0.5);
        // The position runs from 0 for the first page to 1 for the second.
        Assert.Equal(1, store.scrollRect.HorizontalNormalizedPosition, 0.01f);
        Assert.Equal(Palette.Gold, store.dot2.Color);

        game.ClickAt(Playtest.Center(store.Node.FindDeep("PageDot1")!, camera));
        game.Wait(0.5);
        Assert.Equal(0, store.scrollRect.HorizontalNormalizedPosition, 0.01f);
        Assert.Equal(Palette.Gold, store.dot1.Color);
        Assert.Empty(game.Faults);
    }

    /// <summary>
    /// A positive drag moves the pointer left, pulling the second page in; a negative one does the
    /// reverse from the second page. Both stop short of half a page, so the view must return to
    /// where it began.
    /// </summary>
    [Theory]
    [InlineData(0, 400)]
    [InlineData(1, -400)]
    public void Pages_let_go_halfway_settle_on_the_nearer_one(float page, float dragged)
    {
        using var game = InGame();
        var store = OpenStore(game);
        store.scrollRect.HorizontalNormalizedPosition = page;
        // Lets the position just set take effect before the drag starts.
        game.Frames(2);
        var from = Playtest.Center(store.scrollRect.Node, game.World.Get<Camera>());

        game.Drag(from, from - new Vector2(dragged, 0), steps: 40);
        game.Wait(1.5);

        Assert.Equal(page, store.scrollRect.HorizontalNormalizedPosition, 0.001f);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_wheel_step_still_turns_a_whole_page()
    {
        using var game = InGame();
        var store = OpenStore(game);
        // The wheel acts on what lies under the pointer, so the pointer has to be over the pages
        // first.
        game.World.Get<Input>().PointerMoved(Playtest.Center(store.scrollRect.Node, game.World.Get<Camera>()));
        game.World.Get<Input>().Wheel(new Vector2(0, -1));
        game.Wait(1.5);

        Assert.Equal(1, store.scrollRect.HorizontalNormalizedPosition, 0.001f);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_package_draws_its_random_boosters_once_and_credits_what_it_shows()
    {
        using var game = InGame();
        var store = OpenStore(game);
        // The packages are on the second page, and Press can only hit a button that is in view.
        store.scrollRect.HorizontalNormalizedPosition = 1;
        game.Wait(0.5);
        var row = Row<StorePackageUI>(store, "store_package_1");
        var random = Held(BoosterType.RandomBooster);

        Press(game, row.BuyButton);
        game.Click("BuySimulated");
        game.Wait(1);

        var popup = game.World.Scene.FindObjectOfType<PurchasSuccessPopup>()!;
        var rows = popup.ParentTransform.Children.Select(c => c.Get<PurchasSuccessItem>()!).ToList();
        Assert.Equal(4, rows.Count);
        Assert.DoesNotContain(rows, r => r.DesLabel.Text.Length == 0);
        // The random entries must arrive as the boosters drawn, so the count of undrawn ones may
        // not move.
        Assert.Equal(random, Held(BoosterType.RandomBooster));
        var boosters = PackData
            .Get()
            .commoditys.Where(c => c.boosterType >= BoosterType.FullFlip)
            .Sum(c => c.GetTotal());
        // Counts real boosters only, by their place in the enum from FullFlip on.
        Assert.Equal(2, boosters);
    }

    [Fact]
    public void Out_of_coins_the_prompt_leads_to_the_store_whose_close_runs_the_action_and_a_video_refills()
    {
        using var game = InGame();
        // Asks for more than the wallet can hold, which empties it whatever the player started
        // with.
        PackData.Get().GetCommodity(BoosterType.Coins).ForceUse(long.MaxValue);
        var closed = 0;
        StoreScene.ShowOutofCoins(() => closed++);
        game.Wait(1);
        game.Click("Sure");
        game.Wait(1);
        var store = game.World.Scene.FindObjectOfType<StoreScene>()!;
        Press(game, store.CloseButton);
        game.Wait(1);
        // Exactly once, after the way through the prompt, the store and its close button.
        Assert.Equal(1, closed);

        WatchVideoAdTipScene.ShowWatchAdRewardCoins();
        game.Wait(1);
        game.Click("Watch");
        game.Wait(AdPlaceholder.VideoSeconds + 1);
        // No video was watched before, so this source holds just the one reward.
        Assert.Equal(WatchVideoAdTipScene.RewardCoins, Coins(CommoditySource.Video));
        Assert.Null(game.World.Scene.FindObjectOfType<WatchVideoAdTipScene>());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_event_sale_notice_counts_down_to_the_end_and_leads_into_the_store()
    {
        using var game = InGame();
        var notice = MySceneManager.Get().Popup<StoreOffSaleScene>(StoreOffSaleScene.Path)!;
        notice.OnStart(game.World.Clock.LocalNow + TimeSpan.FromMinutes(90));
        game.Wait(1);
        // Read before the click, which closes the notice.
        var left = notice.RemainLabel.Label!.Text;

        // The button is found by the name of the member that holds it.
        game.Click(nameof(StoreOffSaleScene.Btn_SaveNow));
        game.Wait(1);

        // About a second of the 90 minutes has passed. The seconds are left open, as they depend
        // on the frame the label was last written in.
        Assert.StartsWith("01:29:", left);
        Assert.NotNull(game.World.Scene.FindObjectOfType<StoreScene>());
        Assert.Null(game.World.Scene.FindObjectOfType<StoreOffSaleScene>());
        Assert.Empty(game.Faults);
    }
}
