/*
 * Checks that GetStorePackage returns a copy in which each random entry has become a real booster,
 * while the package itself stays unchanged.
 */
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Game.Shop;

public class PurchasingPackageTests
{
    [Fact]
    public void A_store_package_draws_each_random_booster_and_leaves_the_original_as_it_was()
    {
        using var t = new TestWorld(content: Playtest.ContentFolder);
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
        // A new player draws from the boosters open from the start.
        Assert.Equal([100, 2, 1, 3], drawn.commoditys.Select(c => c.count));
        // The entries at even places were never random, so they keep their kind; those at odd
        // places were drawn.
        Assert.Equal(
            [BoosterType.Coins, BoosterType.Wild],
            drawn.commoditys.Where((_, i) => i % 2 == 0).Select(c => c.boosterType)
        );
        Assert.All(
            drawn.commoditys.Where((_, i) => i % 2 == 1),
            c => Assert.Contains(c.boosterType, AppearNodeConfig.Always)
        );
        // The 2 and 3 of the original's random entries, still there after the draw.
        Assert.Equal(5, package.GetBoosters(BoosterType.RandomBooster));
        Assert.True(package.HasBoosters(BoosterType.RandomBooster));
        Assert.False(drawn.HasBoosters(BoosterType.RandomBooster));
        // Coins and Wild have the same kind and count on both sides, so this holds only if the
        // copy has objects of its own.
        Assert.DoesNotContain(drawn.commoditys, c => package.commoditys.Contains(c));
    }
}
