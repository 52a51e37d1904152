namespace Tavrune;

/// <summary>The app's version record of the running platform: its version, the oldest one still supported, its store link.</summary>
public class VersionConfig
{
    /// <summary>The record every platform but the two phone stores reads, the desktop among them.</summary>
    public const string AssetName = "version_android.json";

    public string version = "";
    public string minVersion = "";
    public string url = "";

    /// <summary>Reads the record, which nothing keeps yet, and then runs the callback.</summary>
    public static VersionConfig? Initialization(Bundle? assetBundle, Action? callback)
    {
        var config = assetBundle.Read<VersionConfig>(AssetName);
        callback?.Invoke();
        return config;
    }
}
