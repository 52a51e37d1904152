namespace Tavrune;

/// <summary>The stock configs of the levels.</summary>
// [Unbuilt]
public static class HandConfig
{
    /// <summary>Rebuilds the per-level stock table from the configuration bundle.</summary>
    public static void PutAssetBundle(Bundle? assetBundle) { }
}
