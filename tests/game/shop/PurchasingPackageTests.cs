using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Game.Shop;

public class PurchasingPackageTests
{
    [Fact]
    public void A_store_package_draws_each_random_booster_and_leaves_the_original_as_it_was()
    {
        using var t = new TestWorld();
        var package = new PurchasingPackage
        {
            id = "package_1",
            Type = "Store",
            commoditys =
            [
                new(BoosterType.Coins, 100),
                new(BoosterType.RandomBooster, 2),
                new(BoosterType.Wild, 1),
                new(BoosterType.RandomBooster, 3),
            ],
        };

        var drawn = package.GetStorePackage();

        Assert.Equal(("package_1", "Store"), (drawn.id, drawn.Type));
        // A new player has no booster unlocked, which draws the full flip.
        Assert.Equal(
            [(BoosterType.Coins, 100), (BoosterType.FullFlip, 2), (BoosterType.Wild, 1), (BoosterType.FullFlip, 3)],
            drawn.commoditys.Select(c => (c.boosterType, c.count))
        );
        Assert.Equal(5, package.GetBoosters(BoosterType.RandomBooster));
        Assert.True(package.HasBoosters(BoosterType.RandomBooster));
        Assert.False(drawn.HasBoosters(BoosterType.RandomBooster));
        Assert.DoesNotContain(drawn.commoditys, c => package.commoditys.Contains(c));
    }
}
