/*
 * Checks the purchase flow of PurchasingHelper against a store that answers on command, and two
 * small price and tier rules. Ready registers the HeldStore and initializes the helper; a test
 * then asks for a product, and Succeed or Fail plays the store's answer. HeldStore records the
 * save as it stands when a purchase is completed, which shows the order of saving and completing.
 */
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Game.Shop;

public class PurchasingTests
{
    /// <summary>A store that answers only when told to, and records what the game completed and when.</summary>
    private sealed class HeldStore : IPurchaseService
    {
        /// <summary>
        /// Requests stay in the list after being answered, so a test can send the same answer twice
        /// or a late one.
        /// </summary>
        public readonly List<(string Id, Action<PurchaseOutcome> Done)> Asked = [];
        public readonly List<string> Completed = [];
        /// <summary>
        /// Runs parallel to Completed: each entry is the save read at the moment that product was
        /// completed.
        /// </summary>
        public readonly List<string> SavedAtCompletion = [];

        /// <summary>
        /// Answers at once, so the helper is ready when StartInitialize returns.
        /// </summary>
        public void Initialize(IReadOnlyList<PurchaseProduct> products, Action<bool> done) => done(true);

        public void Purchase(string productId, string? payload, Action<PurchaseOutcome> done) =>
            Asked.Add((productId, done));

        public void Complete(string productId)
        {
            Completed.Add(productId);
            SavedAtCompletion.Add(World.Current.Get<Prefs>().GetString(TavruneData.Key, ""));
        }

        /// <summary>
        /// Each product costs 1 USD, the price the reference price test falls back on.
        /// </summary>
        public ProductMetadata? GetMetadata(string productId) => new("$1.00", productId, "USD", 1);

        /// <summary>
        /// Takes the first request for the id. The product must have been asked for, as there is no
        /// callback to call otherwise.
        /// </summary>
        public void Succeed(string id) => Asked.Find(a => a.Id == id).Done(new PurchaseOutcome(id, true, null));

        public void Fail(string id) =>
            Asked.Find(a => a.Id == id).Done(new PurchaseOutcome(id, false, null, "UserCancelled"));
    }

    private static HeldStore Ready(TestWorld t)
    {
        var store = new HeldStore();
        // Must come before StartInitialize, which looks for the store to use.
        t.World.Set<IPurchaseService>(store);
        PurchasingHelper.StartInitialize();
        return store;
    }

    [Fact]
    public void A_success_runs_the_callback_of_the_product_bought_once_and_saves_before_completing()
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);
        var store = Ready(t);
        var ran = new List<string>();
        PurchasingHelper
            .Get()
            .OnPurchaseClicked(
                "store_coins_1",
                _ =>
                {
                    ran.Add("coins");
                    SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Buy, 777, false);
                },
                null
            );
        // Leaves a second request open, so the test would notice if the answer for the coins ran
        // the wrong callback.
        PurchasingHelper.Get().OnPurchaseClicked("no_ads", _ => ran.Add("no_ads"), null);

        store.Succeed("store_coins_1");
        Assert.Equal(["coins"], ran);
        Assert.Equal(["store_coins_1"], store.Completed);
        // Completing first would risk losing a paid purchase if the game stopped before the save.
        Assert.Contains("\"current\":777", store.SavedAtCompletion[0]);

        // The same answer again finds no request left: nothing more is credited, nor completed.
        store.Succeed("store_coins_1");
        Assert.Equal(["coins"], ran);
        Assert.Single(store.Completed);
    }

    [Fact]
    public void A_purchase_nobody_asked_for_is_left_pending_and_a_failure_leaves_the_product_buyable()
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);
        var store = Ready(t);
        var ran = 0;
        PurchasingHelper.Get().OnPurchaseClicked("store_coins_2", _ => ran++, null);
        // A second tap while the store asks starts nothing more.
        PurchasingHelper.Get().OnPurchaseClicked("store_coins_2", _ => ran++, null);
        Assert.Single(store.Asked);
        store.Fail("store_coins_2");
        Assert.Equal(0, ran);
        Assert.False(PurchasingHelper.Get().IsBuying("store_coins_2"));

        // A success after the failure closed the request: no callback knows what to credit, so it
        // must not be completed either.
        store.Asked[0].Done(new PurchaseOutcome("store_coins_2", true, null));
        Assert.Equal(0, ran);
        Assert.Empty(store.Completed);
    }

    /// <summary>
    /// The tier is the level plus one, held within 0 to 13: -5 gives -4 and so 0, 12 gives 13, and
    /// 40 gives 41 and so 13.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(12, 13)]
    [InlineData(40, 13)]
    public void The_spending_tier_stays_within_its_range(int level, int tier)
    {
        using var t = new TestWorld();
        Assert.Equal(tier, new PurchasingData { level = level }.Getlevel());
    }

    /// <summary>
    /// The text is split at underscores. With only two fields, or a third that is no number, the
    /// store's price of 1.00 is used.
    /// </summary>
    [Theory]
    [InlineData("a_b_2.50", 2.50)]
    [InlineData("a_b", 1.00)]
    [InlineData("a_b_price", 1.00)]
    public void A_reference_price_is_the_third_field_else_the_store_s(string ids, double price)
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);
        Ready(t);
        // The price comes in as a double because attribute arguments cannot be decimal.
        Assert.Equal((decimal)price, new PurchasingInfo { id = "x", ids = ids }.GetLocalizedPrice());
    }
}
