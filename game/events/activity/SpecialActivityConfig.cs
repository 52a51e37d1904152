namespace Tavrune;

/// <summary>The special activity's config.</summary>
// [Unbuilt]
public static class SpecialActivityConfig
{
    /// <summary>Reads the activity's config from the configuration bundle.</summary>
    public static void PutAssetBundle(Bundle? assetBundle) { }

    /// <summary>The id of the current activity; there is none yet.</summary>
    public static string GetSpecialId() => "";
}
