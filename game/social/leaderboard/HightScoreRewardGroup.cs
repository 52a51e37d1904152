namespace Tavrune;

/// <summary>The rank-coin reward table.</summary>
// [Unbuilt]
public static class HightScoreRewardGroup
{
    /// <summary>Replaces the table with the configuration bundle's.</summary>
    public static void PutAssetBundle(Bundle? assetBundle) { }
}
