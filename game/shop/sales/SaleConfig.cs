namespace Tavrune;

/// <summary>A shipped list of configured sales, the normal group and the special group, each loaded once a run.</summary>
public sealed class SaleConfig
{
    public const string NormalPath = "Configs/SaleConfig";
    public const string SpecialPath = "Configs/StoreSaleConfig";

    public List<SaleItemConfig>? saleConfigs = [];

    private sealed class Cache
    {
        public SaleConfig? Normal;
        public SaleConfig? Special;
    }

    /// <summary>The normal group, each entry expanded into one config per month window.</summary>
    public static SaleConfig GetNormalSale()
    {
        var cache = World.Current.Get<Cache>();
        if (cache.Normal is null)
        {
            var loaded = Load(NormalPath);
            loaded.saleConfigs = loaded.saleConfigs?.SelectMany(c => c.GetSaleConfigs()).ToList();
            cache.Normal = loaded;
        }
        return cache.Normal;
    }

    public static SaleConfig GetSpecialSale()
    {
        var cache = World.Current.Get<Cache>();
        return cache.Special ??= Load(SpecialPath);
    }

    private static SaleConfig Load(string path) => LoaderUtility.Get().GetAsset<SaleConfig>(path) ?? new SaleConfig();

    public SaleItemConfig? GetSaleConfig(int index) =>
        saleConfigs is { } list && index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>
    /// The config of a kind for a tier: the pick among those open this month, unless none is or the pick regardless of
    /// the month serves a higher tier.
    /// </summary>
    public SaleItemConfig? GetSaleIndex(string type, int index, int lowIndex, bool up)
    {
        if (saleConfigs is null)
            return null;
        var inMonth = Pick(type, index, lowIndex, up, thinkTime: true);
        var anyMonth = Pick(type, index, lowIndex, up, thinkTime: false);
        return inMonth is null || anyMonth is not null && anyMonth.level > inMonth.level ? anyMonth : inMonth;
    }

    private SaleItemConfig? Pick(string type, int index, int lowIndex, bool up, bool thinkTime)
    {
        // OrderBy is stable: configs of one level keep the list's order.
        var candidates = saleConfigs!
            .Where(c => c.Type == type && c.IsReady(thinkTime) && c.level >= lowIndex)
            .OrderBy(c => c.level)
            .ToList();
        if (candidates.Count == 0)
            return null;
        if (up)
            return candidates.FirstOrDefault(c => c.level >= index) ?? candidates[^1];
        return candidates.OrderByDescending(c => c.level).FirstOrDefault(c => c.level <= index) ?? candidates[0];
    }
}
