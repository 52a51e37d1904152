/*
 * Holds product id lists, loaded on first use and then kept in the current World's cache;
 * PurchasingData ranks purchases against Sales.
 */
namespace Tavrune;

/// <summary>The shipped lists of product ids by kind.</summary>
public sealed class StoreLevelConfig
{
    public const string Path = "Configs/StoreLevelConfig.json";

    public List<string> Sales = [];
    public List<string> Stores = [];
    public List<string> Wilds = [];
    public List<string> Rockets = [];

    private sealed class Cache
    {
        public StoreLevelConfig? Config;
    }

    public static StoreLevelConfig Get()
    {
        var cache = World.Current.Get<Cache>();
        // A missing asset yields empty lists, which are cached too, so the load is not retried.
        return cache.Config ??= LoaderUtility.Get().GetAsset<StoreLevelConfig>(Path) ?? new StoreLevelConfig();
    }
}
