namespace Tavrune;

/// <summary>
/// The old weekly leaderboard's reward table by position: read from the shipped config on first use, replaced by
/// the configuration bundle's copy, and cached for the run.
/// </summary>
public sealed class HightScoreRewardGroup
{
    public const string AssetName = "Configs/HightScoreRewardGroup.json";
    public const string BundleEntry = "HightScoreRewardGroup.json";

    public List<HightScoreRewardConfig> configs = [];

    private sealed class Cache
    {
        public HightScoreRewardGroup? Table;
    }

    public static HightScoreRewardGroup Get()
    {
        var cache = World.Current.Get<Cache>();
        return cache.Table ??= Parse(LoaderUtility.Get().GetText(AssetName));
    }

    /// <summary>Takes the bundle's table; a bundle without one leaves the next lookup to the shipped file.</summary>
    public static void PutAssetBundle(Bundle? assetBundle)
    {
        var cache = World.Current.Get<Cache>();
        var text = assetBundle?.Contains(BundleEntry) == true ? assetBundle.ReadText(BundleEntry) : null;
        cache.Table = text is null ? null : Parse(text);
    }

    public HightScoreRewardConfig? Find(int rank) =>
        configs.FirstOrDefault(c => c.LowRank <= rank && rank <= c.BestRank);

    public int GetCoins(int rank) => Find(rank)?.rewardCoins ?? 0;

    private static HightScoreRewardGroup Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return new HightScoreRewardGroup();
        try
        {
            return Json.Deserialize<HightScoreRewardGroup>(text) ?? new HightScoreRewardGroup();
        }
        catch (FormatException e)
        {
            World.Current.Log.Warning($"The old leaderboard reward table is not valid: {e.Message}");
            return new HightScoreRewardGroup();
        }
    }
}
