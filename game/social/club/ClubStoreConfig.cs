namespace Tavrune;

/// <summary>The club gift catalogue, never empty; a lookup that finds nothing answers with the first gift.</summary>
public sealed class ClubStoreConfig
{
    public const string AssetName = "Configs/ClubStoreConfig.json";

    public List<ClubStoreItemConfig> configs = [];

    private sealed class Cache
    {
        public ClubStoreConfig? Table;
    }

    public static ClubStoreConfig Get()
    {
        var cache = World.Current.Get<Cache>();
        return cache.Table ??= Json.Deserialize<ClubStoreConfig>(LoaderUtility.Get().GetText(AssetName)) ?? new();
    }

    public static ClubStoreItemConfig GetConfig(int index)
    {
        var items = Get().configs;
        return index >= 0 && index < items.Count ? items[index] : items[0];
    }

    /// <summary>The catalogue gift with exactly this gift id, or none.</summary>
    public static ClubStoreItemConfig? Find(string? giftId) =>
        Get().configs.FirstOrDefault(c => string.Equals(c.GetGiftId(), giftId, StringComparison.Ordinal));

    public static PurchasingCommodity[] GetCommoditysByGiftId(string giftId) => (Find(giftId) ?? GetConfig(0)).receives;

    public static string GetTitleByGiftId(string giftId) => (Find(giftId) ?? GetConfig(0)).title;

    public static string GetIconByGiftId(string giftId) => (Find(giftId) ?? GetConfig(0)).icon;
}
