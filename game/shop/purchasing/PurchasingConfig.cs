namespace Tavrune;

/// <summary>The store's products with their reference prices, shipped as a config.</summary>
public sealed class PurchasingConfig
{
    public const string AssetName = "PurchasingConfig";
    public const string NoPrice = "...";

    public PurchasingInfo[] infos = [];
    public StoreType[] Stores = [];

    private sealed class Cache
    {
        public PurchasingConfig? Config;
    }

    public static PurchasingConfig Get()
    {
        var cache = World.Current.Get<Cache>();
        return cache.Config ??= LoaderUtility.Get().GetAsset<PurchasingConfig>(AssetName) ?? new PurchasingConfig();
    }

    public PurchasingInfo GetPurchasingInfo(string productId) =>
        infos.FirstOrDefault(i => i.id == productId) ?? new PurchasingInfo();

    /// <summary>The store's price text of a configured product; "..." until the store knows it.</summary>
    public static string GetLocalizedPriceString(string productId)
    {
        var info = Get().infos.FirstOrDefault(i => i.id == productId);
        return info?.GetLocalizedPriceString() ?? NoPrice;
    }

    public static decimal GetLocalizedPrice(string productId) => Get().GetPurchasingInfo(productId).GetLocalizedPrice();

    /// <summary>The product that many price steps away from this one, within the list's ends.</summary>
    public string GetId(string productId, int delta)
    {
        if (infos.Length == 0)
            return productId;
        // OrderBy is stable, so equal prices keep the list's order.
        var ordered = infos.OrderBy(i => i.GetLocalizedPrice()).ToList();
        var p = ordered.FindIndex(i => i.id == productId);
        return ordered[Math.Clamp(p + delta, 0, ordered.Count - 1)].id;
    }

    public string GetCountryCode() =>
        infos.Length == 0 || PurchasingHelper.Get().GetProductMetadata(infos[0].id) is not { } metadata
            ? "Unknow"
            : metadata.IsoCurrencyCode;
}
