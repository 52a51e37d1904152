/*
 * Pins the wallet's behaviour case by case: the order in which buckets are drained, the saved
 * form, refused amounts, change events and the spending statistics. Each test opens its own
 * TestWorld before touching PackData, then usually fills a commodity through Wallets.Holding and
 * compares the buckets as text. A bucket reads as held over credited, so the gap between the two
 * numbers is what TotalUse reports as spent.
 */
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Game.Shop;

public class WalletTests
{
    /// <summary>
    /// In the first row Buy gives its 100 and Free the other 20, leaving 30. A spend of 151 against
    /// 150 is refused whole and no bucket moves. In the fourth row the second Free credit joins the
    /// first as 55, and 130 is met by 100, 20 and 10.
    /// </summary>
    [Theory]
    [InlineData("Free 50, Buy 100", 120, true, "Buy 0/100, Free 30/50")]
    [InlineData("Free 50, Buy 100", 150, true, "Buy 0/100, Free 0/50")]
    [InlineData("Free 50, Buy 100", 151, false, "Buy 100/100, Free 50/50")]
    [InlineData("Free 50, Video 20, Buy 100, Free 5", 130, true, "Buy 0/100, Video 0/20, Free 45/55")]
    [InlineData("None 5, Task 5", 7, true, "Task 0/5, None 3/5")]
    public void A_spend_takes_from_the_highest_source_first(string credits, long spend, bool spent, string after)
    {
        using var t = new TestWorld();
        var coins = Wallets.Holding(BoosterType.Coins, credits);

        Assert.Equal(spent, coins.Use(spend));
        Assert.Equal(after, coins.Buckets());
        Assert.Equal(spent ? spend : 0, coins.TotalUse());
    }

    /// <summary>
    /// The comparison is on the exact text, so renaming or reordering a saved field, or writing the
    /// enums as names, breaks it. The emptied bucket (300 credited, 0 held) has to survive the
    /// round trip too.
    /// </summary>
    [Fact]
    public void The_saved_wallet_reads_and_writes_back_unchanged()
    {
        using var t = new TestWorld();
        const string saved =
            """{"commoditys":[{"boosterType":1,"sourceNumbers":[{"source":40,"total":5000,"current":4200},{"source":10,"total":300,"current":0}]}],"boosters":[602]}""";

        var pack = Json.Deserialize<PackData>(saved)!;

        Assert.Equal(4200, pack.GetCommodity(BoosterType.Coins).GetTotal());
        Assert.True(pack.ContainsBooster(BoosterType.MagicEye));
        Assert.Equal(saved, Json.Serialize(pack));
        Assert.Equal("""{"commoditys":[],"boosters":[]}""", Json.Serialize(new PackData()));
    }

    [Theory]
    [InlineData("Put")]
    [InlineData("Set")]
    [InlineData("Use")]
    [InlineData("ForceUse")]
    [InlineData("SetItem")]
    [InlineData("UseCommodity")]
    public void A_negative_amount_changes_nothing(string operation)
    {
        using var t = new TestWorld();
        var wild = Wallets.Holding(BoosterType.Wild, "Buy 10, Free 4");
        var heard = wild.Heard();
        var session = new SessionData();

        // The call is only chosen here and runs at act(), after the listener is attached, so any
        // event it raised would be heard.
        Action act = operation switch
        {
            "Put" => () => wild.Put(CommoditySource.Video, -5, changed: true),
            "Set" => () => wild.Set(CommoditySource.Buy, -5),
            "Use" => () => Assert.False(wild.Use(-5)),
            "ForceUse" => () => wild.ForceUse(-5),
            "SetItem" => () => session.SetItem(BoosterType.Wild, CommoditySource.Free, -5, changed: true),
            "UseCommodity" => () => Assert.False(session.UseCommodity(BoosterType.Wild, -5, "booster_store")),
            _ => throw new ArgumentException(operation),
        };
        act();

        Assert.Equal("Buy 10/10, Free 4/4", wild.Buckets());
        Assert.Empty(heard);
        Assert.Equal("", session.ToSoureJson());
        Assert.Equal("", session.ToUseJson());
    }

    /// <summary>
    /// The unannounced Put and the refused Use raise nothing, which is why seven calls give five
    /// events. PutChanged raises its event without altering a balance. Both spends come out of Buy,
    /// the highest source: 500 less 100 and 30 leaves 370.
    /// </summary>
    [Fact]
    public void Only_announced_credits_raise_the_change_event_and_spends_raise_it_with_none()
    {
        using var t = new TestWorld();
        var coins = PackData.Get().GetCommodity(BoosterType.Coins);
        var heard = coins.Heard();

        coins.Put(CommoditySource.Buy, 500, changed: false);
        coins.Put(CommoditySource.Video, 20, changed: true);
        coins.Set(CommoditySource.Free, 13000);
        Assert.True(coins.Use(100));
        Assert.False(coins.Use(1_000_000));
        coins.ForceUse(30);
        coins.PutChanged(CommoditySource.Buy);

        Assert.Equal(
            [
                CommoditySource.Video,
                CommoditySource.Free,
                CommoditySource.None,
                CommoditySource.None,
                CommoditySource.Buy,
            ],
            heard
        );
        Assert.Equal("Buy 370/500, Video 20/20, Free 13000/13000", coins.Buckets());
    }

    [Fact]
    public void A_forced_spend_empties_every_bucket_and_drops_the_excess()
    {
        using var t = new TestWorld();
        var coins = Wallets.Holding(BoosterType.Coins, "Free 5, Buy 10");

        coins.ForceUse(100);
        Assert.Equal("Buy 0/10, Free 0/5", coins.Buckets());

        // The 85 units that could not be taken are not kept as a debt, so a later credit of 3 is
        // held in full.
        coins.Put(CommoditySource.Free, 3, changed: false);
        Assert.Equal(3, coins.GetTotal());
    }

    [Fact]
    public void A_forgiven_unit_no_longer_counts_as_spent()
    {
        using var t = new TestWorld();
        var rocket = Wallets.Holding(BoosterType.Rocket, "Free 2");
        Assert.True(rocket.Use(1));
        Assert.Equal(1, rocket.TotalUse());

        // Forgiving lowers the credited figure instead of returning the unit: 1/2 becomes 1/1. The
        // second call names a source with no bucket and must leave everything as it is.
        rocket.ForUseBack(CommoditySource.Free);
        rocket.ForUseBack(CommoditySource.Buy);

        Assert.Equal("Free 1/1", rocket.Buckets());
        Assert.Equal(0, rocket.TotalUse());
    }

    /// <summary>
    /// Coins (900) and Undo (50) are spent more but do not compete. MagicEye and Rocket tie at 5,
    /// and MagicEye, credited first here, wins. ClearTotal brings each credited figure down to what
    /// is held, 1000 to 995, so nothing counts as spent and the answer falls back to Coins.
    /// </summary>
    [Fact]
    public void The_best_booster_is_the_sale_booster_spent_most_since_the_last_reset()
    {
        using var t = new TestWorld();
        var pack = PackData.Get();
        void Spend(BoosterType type, long amount)
        {
            Wallets.Holding(type, "Buy 1000");
            Assert.True(pack.GetCommodity(type).Use(amount));
        }
        Spend(BoosterType.Coins, 900);
        Spend(BoosterType.Wild, 3);
        Spend(BoosterType.MagicEye, 5);
        Spend(BoosterType.Rocket, 5);
        Spend(BoosterType.Undo, 50);

        Assert.Equal(BoosterType.MagicEye, pack.GetBestBooster());
        pack.ClearTotal();
        Assert.Equal(BoosterType.Coins, pack.GetBestBooster());
        Assert.Equal("Buy 995/995", pack.GetCommodity(BoosterType.MagicEye).Buckets());
    }

    /// <summary>
    /// Looking a type up is enough to create its entry, so even a refused spend changes the saved
    /// wallet. The session logs nothing for it.
    /// </summary>
    [Fact]
    public void A_type_never_credited_cannot_be_spent_but_is_kept_as_an_empty_entry()
    {
        using var t = new TestWorld();
        var session = new SessionData();

        Assert.False(session.UseCommodity(BoosterType.Rocket, 1, "booster_store"));

        Assert.Equal("", session.ToUseJson());
        Assert.Equal(
            """{"commoditys":[{"boosterType":3,"sourceNumbers":[]}],"boosters":[]}""",
            Json.Serialize(PackData.Get())
        );
    }

    [Fact]
    public void The_wallet_text_lists_what_each_bucket_holds()
    {
        using var t = new TestWorld();
        Wallets.Holding(BoosterType.Coins, "Video 0, Buy 4200");
        Wallets.Holding(BoosterType.Wild, "Free 3");
        // This lookup creates an entry without buckets, which the text must leave out; the Video
        // bucket holding 0 is still listed.
        PackData.Get().GetCommodity(BoosterType.Rocket);
        Assert.True(PackData.Get().GetCommodity(BoosterType.Coins).Use(4000));

        Assert.Equal("Coins:Buy|200,Video|0;Wild:Free|3;", PackData.Get().ToJson());
        // The lowest source that ever credited coins: an empty credit does not count.
        Assert.Equal(CommoditySource.Buy, PackData.Get().GetCoinHight());
    }
}
