/*
 * Checks how a level takes boosters from the player's selection and wallet. The selection
 * (pack.boosters) and the amounts held are separate: AddBoosterType changes only the first, while
 * UseBoosters takes from both. Each test creates its TestWorld first, because PackData.Get() and
 * Wallets.Holding work on the current world.
 */
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Game.Shop;

public class BoosterSelectionTests
{
    [Fact]
    public void A_level_takes_the_selected_boosters_it_allows_and_only_those_held_are_applied()
    {
        using var t = new TestWorld();
        var pack = PackData.Get();
        Wallets.Holding(BoosterType.MagicEye, "Buy 1");
        Wallets.Holding(BoosterType.BurnRope, "Free 2");
        // FullFlip and SnakeEliminate are selected without being held, which covers the cases of a
        // booster the level allows and one it does not.
        foreach (var type in new[] { BoosterType.MagicEye, BoosterType.FullFlip, BoosterType.SnakeEliminate })
            pack.AddBoosterType(type);
        pack.AddBoosterType(BoosterType.BurnRope);
        // Selecting twice must neither undo the selection nor spend two: one of the two held
        // remains at the end.
        pack.AddBoosterType(BoosterType.BurnRope);

        var used = pack.UseBoosters([
            BoosterType.BurnRope,
            BoosterType.FullFlip,
            BoosterType.MagicEye,
            BoosterType.Wild,
        ]);

        // The order is that of the level's list, not of the selection, where MagicEye came first.
        // Wild is allowed but was not selected, so it is missing.
        Assert.Equal([BoosterType.BurnRope, BoosterType.MagicEye], used);
        // The one not held leaves the selection as a spent one does.
        Assert.Equal([BoosterType.SnakeEliminate], pack.boosters);
        Assert.Equal(1, pack.GetCommodity(BoosterType.BurnRope).GetTotal());
        Assert.Equal(0, pack.GetCommodity(BoosterType.MagicEye).GetTotal());
        Assert.Equal(0, pack.GetCommodity(BoosterType.FullFlip).GetTotal());
    }

    [Fact]
    public void Without_a_selection_a_level_takes_nothing()
    {
        using var t = new TestWorld();
        var pack = PackData.Get();
        Wallets.Holding(BoosterType.MagicEye, "Buy 1");

        // Held and allowed is not enough; without being selected the booster stays in the wallet.
        Assert.Empty(pack.UseBoosters([BoosterType.MagicEye]));
        Assert.Equal(1, pack.GetCommodity(BoosterType.MagicEye).GetTotal());
    }

    [Fact]
    public void One_booster_used_in_play_leaves_the_selection_and_the_wallet()
    {
        using var t = new TestWorld();
        var pack = PackData.Get();
        Wallets.Holding(BoosterType.FullFlip, "Free 2");
        pack.AddBoosterType(BoosterType.FullFlip);

        pack.UseBoosters(BoosterType.FullFlip);

        Assert.False(pack.ContainsBooster(BoosterType.FullFlip));
        Assert.Equal(1, pack.GetCommodity(BoosterType.FullFlip).GetTotal());
    }
}
