namespace Tavrune;

/// <summary>A package bought or granted, also the payload carried through a purchase.</summary>
public sealed class PurchasingPackage
{
    /// <summary>The product id.</summary>
    public string id = "";

    /// <summary>The kind of package: "Store", "OnceBuy", "Club", "Sale", "StorePackage".</summary>
    public string Type = "";

    public PurchasingCommodity[] commoditys = [];

    public int GetBoosters(BoosterType type) => commoditys.Where(c => c.boosterType == type).Sum(c => c.count);

    public bool HasBoosters(BoosterType type) => commoditys.Any(c => c.boosterType == type);

    /// <summary>A copy in which every random booster is drawn, each on its own, from the unlocked ones.</summary>
    public PurchasingPackage GetStorePackage() =>
        new()
        {
            id = id,
            Type = Type,
            commoditys =
            [
                .. commoditys.Select(c => new PurchasingCommodity(
                    c.boosterType == BoosterType.RandomBooster
                        ? AppearNodeConfig.Get().RandomSmallBooster()
                        : c.boosterType,
                    c.count
                )),
            ],
        };
}
