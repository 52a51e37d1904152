/*
 * Checks that the shipped sales hang together with the rest of the content: their kinds and levels
 * exist, their scenes can be instantiated, their product ids are registered with the purchase
 * service, and their boosters are ones the game can unlock. The main test first builds the sets of
 * registered ids and unlockable boosters, then walks every sale and package against them. A second
 * test compares two prices from the same local service.
 */
using System.Globalization;

namespace Tavrune.Tests.Shipped;

public class SaleContentTests
{
    private static readonly string[] NormalKinds =
    [
        "SaleBooster",
        "SaleRocket",
        "SaleCoins",
        "SaleWild",
        "SaleMegaPackage",
        "SaleAssignPackage",
        "HightScoreSale",
    ];

    private static readonly string[] SpecialKinds = ["StoreSaleRocket", "StoreSaleWild", "StoreSaleCoins"];

    [Fact]
    public void Every_shipped_sale_can_be_placed_sold_and_credited()
    {
        using var game = Playtest.Start(boot: false);
        // Ids come from both the purchasing config and the fixed products; the set removes repeats
        // before the service is initialised with them.
        var registered = PurchasingConfig
            .Get()
            .infos.Select(i => i.id)
            .Concat(PurchasingHelper.FixedProducts.Select(p => p.Id))
            .ToHashSet();
        var service = new LocalPurchaseService();
        service.Initialize([.. registered.Select(id => new PurchaseProduct(id, ProductKind.Consumable))], _ => { });
        var config = AppearNodeConfig.Get();
        var unlockable = config
            .CardTypeNodeConfigs.Select(n => n.booster)
            .Concat(config.ExtraTypeNodeConfigs.Select(n => n.booster))
            .Concat(AppearNodeConfig.Always)
            .ToHashSet();
        var raw = LoaderUtility.Get().GetAsset<SaleConfig>(SaleConfig.NormalPath)!.saleConfigs!;
        // Entries are split at ';' and their parts at ',', and everything after the first part
        // must be a whole number: "A,1,2;B,3" yields 1, 2 and 3, while an entry without a comma
        // yields nothing.
        foreach (var month in raw.SelectMany(c => c.sceneName.Split(';')).SelectMany(e => e.Split(',').Skip(1)))
            Assert.True(int.TryParse(month, NumberStyles.Integer, CultureInfo.InvariantCulture, out _), month);

        var normal = SaleConfig.GetNormalSale().saleConfigs!;
        var special = SaleConfig.GetSpecialSale().saleConfigs!;
        // The sorted levels must match exactly, so a missing, extra or repeated level fails.
        foreach (var kind in NormalKinds)
            Assert.Equal([0, 5, 10], normal.Where(c => c.Type == kind).Select(c => c.level).Order());
        // Looser than for the normal kinds: a level 0 sale must exist, and other levels may stand
        // beside it.
        foreach (var kind in SpecialKinds)
            Assert.Contains(special, c => c.Type == kind && c.level == 0);
        foreach (var sale in normal.Concat(special))
        {
            Assert.True(sale.minutes > 0, sale.Type);
            Assert.NotNull(game.World.Get<Templates>().Instantiate(sale.sceneName));
            foreach (var package in sale.purchasingPackages)
            {
                Assert.Contains(package.id, registered);
                Assert.NotNull(service.GetMetadata(package.id));
                Assert.InRange(package.commoditys.Count(c => c.boosterType == BoosterType.RandomBooster), 0, 2);
                foreach (var item in package.commoditys)
                    Assert.True(
                        item.boosterType < AppearNodeConfig.FirstInPlay || unlockable.Contains(item.boosterType),
                        $"{sale.Type} {sale.level}: {item.boosterType}"
                    );
            }
        }
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_monthly_offer_is_compared_with_the_store_s_coins_at_its_own_price()
    {
        using var game = Playtest.Start(boot: false);
        var service = new LocalPurchaseService();
        string[] ids = [MounthlySale.Offer[0].ProductId, MounthlySale.StoreCoinsAtPrice];
        service.Initialize([.. ids.Select(id => new PurchaseProduct(id, ProductKind.Consumable))], _ => { });
        // Both prices come from the service rather than from constants, so changing the price of
        // only one product fails here.
        Assert.Equal(service.GetMetadata(ids[0])!.Price, service.GetMetadata(ids[1])!.Price);
    }
}
