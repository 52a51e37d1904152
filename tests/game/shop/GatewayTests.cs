/*
 * Checks SessionData, through which the game credits and spends wallet items while keeping a
 * ledger of both. SetItem adds under a source and UseCommodity takes under a reason; the ledger
 * sums each pair and prints them in order of first use. The wallet belongs to the current world,
 * so separate SessionData objects change the same amounts.
 */
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Game.Shop;

public class GatewayTests
{
    [Fact]
    public void The_ledger_sums_income_per_source_and_spending_per_reason_in_order_of_first_use()
    {
        using var t = new TestWorld();
        var session = new SessionData();

        session.SetItem(BoosterType.Coins, CommoditySource.Free, 1000, changed: true);
        session.SetItem(BoosterType.Wild, CommoditySource.Buy, 3, changed: false);
        session.SetItem(BoosterType.Coins, CommoditySource.Free, 200, changed: false);
        Assert.True(session.UseCommodity(BoosterType.Coins, 300, "Tickets"));
        Assert.True(session.UseCommodity(BoosterType.Wild, 1, "booster_store"));
        Assert.True(session.UseCommodity(BoosterType.Coins, 300, "Tickets"));
        // Of 1,200 coins 600 are left, so this is refused and must leave no trace in the ledger or
        // the wallet.
        Assert.False(session.UseCommodity(BoosterType.Coins, 1000, "Tickets"));

        // Despite the method's name the result is plain text: item, source and sum joined by
        // underscores, with a bar between entries.
        Assert.Equal("Coins_Free_1200|Wild_Buy_3", session.ToSoureJson());
        Assert.Equal("Coins_Tickets_600|Wild_booster_store_1", session.ToUseJson());
        // The gateway works on the save's own wallet.
        Assert.Equal(600, TavruneData.Get().Pack!.GetCommodity(BoosterType.Coins).GetTotal());
    }

    [Fact]
    public void Zero_is_a_legal_grant_and_spend()
    {
        using var t = new TestWorld();
        var session = new SessionData();
        var wild = Wallets.Holding(BoosterType.Wild, "Free 2");
        var heard = wild.Heard();

        // A grant of nothing still opens a Buy entry in the wallet and a line in the ledger, and
        // listeners hear of it.
        session.SetItem(BoosterType.Wild, CommoditySource.Buy, 0, changed: true);
        Assert.True(session.UseCommodity(BoosterType.Wild, 0, "game_play"));

        Assert.Equal("Buy 0/0, Free 2/2", wild.Buckets());
        // A credit is announced with its source, a spend with None.
        Assert.Equal([CommoditySource.Buy, CommoditySource.None], heard);
        Assert.Equal("Wild_Buy_0", session.ToSoureJson());
        Assert.Equal("Wild_game_play_0", session.ToUseJson());
    }

    [Fact]
    public void Listeners_of_a_credit_see_the_wallet_already_credited()
    {
        using var t = new TestWorld();
        var coins = PackData.Get().GetCommodity(BoosterType.Coins);
        var seen = new List<long>();
        // Reads the total from inside the event. If listeners were told before the change, the
        // list would be 0 and 40 instead of 40 and 25.
        coins.OnChanged.Add(_ => seen.Add(coins.GetTotal()));

        new SessionData().SetItem(BoosterType.Coins, CommoditySource.Free, 40, changed: true);
        new SessionData().UseCommodity(BoosterType.Coins, 15, "UndoStep");

        Assert.Equal([40L, 25L], seen);
    }

    [Fact]
    public void Without_an_open_session_the_wallet_still_changes()
    {
        using var t = new TestWorld();

        // No session was opened in this world, so only the wallet can be checked: 2 credited less
        // 1 spent leaves 1.
        SessionData.Get().SetItem(BoosterType.Undo, CommoditySource.Free, 2, changed: false);

        Assert.True(SessionData.Get().UseCommodity(BoosterType.Undo, 1, "UndoStep"));
        Assert.Equal(1, PackData.Get().GetCommodity(BoosterType.Undo).GetTotal());
    }
}
