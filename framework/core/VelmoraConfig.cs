namespace Velmora;

/// <summary>
/// The deployment's accounts, keys and addresses: the shipped asset holds empty values, and "settings.json" in the
/// data folder overrides them and adds the other deployment values. Keys are never logged.
/// </summary>
public sealed class VelmoraConfig
{
    public const string AssetName = "VelmoraConfig";
    public const string SettingsFile = "settings.json";

    public string AppId = "";
    public string FacebookAppId = "";
    public string AppleAppId = "";
    public string StorageBlobAddress = "";
    public string StorageAccount = "";
    public string StorageKey = "";
    public string NewStorageAccount = "";
    public string NewStorageKey = "";
    public string LeaderBoardApi = "";
    public string FacebookApi = "";
    public string ClubApi = "";

    /// <summary>The support mailbox that support mails are addressed to.</summary>
    public string SupportMail = "";

    /// <summary>The store's page of the game, opened by the rate and update buttons.</summary>
    public string StoreLink = "";

    /// <summary>The cloud table service's address, for a deployment that does not use the account's own.</summary>
    public string TableEndpoint = "";

    private Dictionary<string, object?> settings = [];

    private sealed class Cache
    {
        public VelmoraConfig? Config;
    }

    /// <summary>The run's configuration, loaded on first use; null while the shipped asset is missing.</summary>
    public static VelmoraConfig? Get()
    {
        var world = World.Current;
        var cache = world.Get<Cache>();
        return cache.Config ??= Load(world);
    }

    /// <summary>Every value of "settings.json", also those of other parts of the game (stand-in switches, say).</summary>
    public IReadOnlyDictionary<string, object?> Settings => settings;

    /// <summary>A setting's text, or the fallback when it is absent or not text.</summary>
    public string Setting(string key, string fallback = "") =>
        settings.TryGetValue(key, out var value) && value is string text ? text : fallback;

    /// <summary>A setting's switch, or the fallback when it is absent or not true or false.</summary>
    public bool Switch(string key, bool fallback = false) =>
        settings.TryGetValue(key, out var value) && value is bool on ? on : fallback;

    /// <summary>"{app id}_{version}", the partition key of the cloud logs.</summary>
    public string GetAppIdAndVersion() => $"{AppId}_{App.Version}";

    public override string ToString() => $"VelmoraConfig {AppId}";

    private static VelmoraConfig? Load(World world)
    {
        if (LoaderUtility.Get().GetAsset<TextAsset>(AssetName)?.Text is not { } shipped)
            return null;
        VelmoraConfig config;
        try
        {
            config = Json.Deserialize<VelmoraConfig>(shipped) ?? new VelmoraConfig();
        }
        catch (FormatException e)
        {
            world.Log.Error($"The shipped {AssetName} is not valid: {e.Message}");
            return null;
        }
        config.Override(world);
        return config;
    }

    private void Override(World world)
    {
        var path = Path.Combine(world.DataFolder, SettingsFile);
        var text = AtomicFile.ReadText(path);
        if (string.IsNullOrWhiteSpace(text))
            return;
        try
        {
            if (JsonTree.Parse(text) is not Dictionary<string, object?> values)
                throw new FormatException("expected an object");
            Json.Populate(text, this);
            settings = values;
        }
        catch (FormatException e)
        {
            // Only the reason: the text may hold keys.
            world.Log.Warning($"{SettingsFile} is not valid ({e.Message}); the shipped values stand.");
        }
    }
}
