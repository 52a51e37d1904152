/*
 * Copies remote numbers into per-world values that game code reads through static properties.
 * Start runs a chain of callbacks: dependency check, defaults, fetch, activation and finally
 * GetData, which writes the values. A step begins only once the one before has reported back, and
 * a failed check or fetch ends the chain with the current values untouched. The values live in
 * World.Current, not in the component, so the static readers need no instance.
 */
namespace Tavrune;

/// <summary>
/// Six remote switches with built-in defaults, fetched and activated once a run; readers take the values at the
/// moment of use, so a late fetch counts from the next use on.
/// </summary>
public sealed class RemoteConfig : Component
{
    /// <summary>
    /// The initializers are the built-in values: they apply until GetData runs, and Defaults also
    /// hands them to the service.
    /// </summary>
    private sealed class Values
    {
        public int levelStartAds = 1;
        public int enableBannerAds = 1;
        public int enableSpin = 1;
        public int spinStarCount = 15;
        public int configTimeShowads = 150;
        public int configStartBooster;
    }

    /// <summary>
    /// Starts as unavailable and changes only when the dependency check reports back.
    /// </summary>
    public RemoteDependencyStatus dependencyStatus = RemoteDependencyStatus.UnavailableOther;

    /// <summary>
    /// Looked up on every access, so the properties follow whichever world is current instead of
    /// holding on to an old one.
    /// </summary>
    private static Values Current => World.Current.Get<Values>();

    /// <summary>From this 0-based global level index on, the level taps ask for an interstitial.</summary>
    public static int levelStartAds
    {
        get => Current.levelStartAds;
        private set => Current.levelStartAds = value;
    }

    public static int enableBannerAds
    {
        get => Current.enableBannerAds;
        private set => Current.enableBannerAds = value;
    }

    public static int enableSpin
    {
        get => Current.enableSpin;
        private set => Current.enableSpin = value;
    }

    public static int spinStarCount
    {
        get => Current.spinStarCount;
        private set => Current.spinStarCount = value;
    }

    public static int configTimeShowads
    {
        get => Current.configTimeShowads;
        private set => Current.configTimeShowads = value;
    }

    /// <summary>1 offers the second set of pre-game boosters.</summary>
    public static int configStartBooster
    {
        get => Current.configStartBooster;
        private set => Current.configStartBooster = value;
    }

    /// <summary>The run's service; the stand-in unless a host set another.</summary>
    public static IRemoteConfigService Service =>
        World.Current.Get<IRemoteConfigService>(static () => new LocalRemoteConfig());

    /// <summary>
    /// The check must succeed before anything else touches the service; otherwise the built-in
    /// values stay in force for the run.
    /// </summary>
    protected override void Start() =>
        Service.CheckAndFixDependencies(status =>
        {
            dependencyStatus = status;
            if (status != RemoteDependencyStatus.Available)
            {
                World.Log.Error($"Could not resolve all remote config dependencies: {status}");
                return;
            }
            // Defaults go in before the fetch because LocalRemoteConfig looks up only keys that
            // have one; fetching first would find nothing.
            Service.SetDefaults(Defaults(), OnConfigured);
        });

    /// <summary>Each key's value, narrowed to 32 bits, in the order of the table.</summary>
    public static void GetData()
    {
        // GetLong returns activated values, or the registered defaults for keys without one, so
        // calling this before activation brings in no fetched data. The key strings must match
        // those in Defaults: with LocalRemoteConfig, a key missing there reads as 0 and would
        // overwrite the built-in value.
        var service = Service;
        levelStartAds = Narrow(service.GetLong("config_level_start_ads"));
        enableBannerAds = Narrow(service.GetLong("enableBannerAds"));
        enableSpin = Narrow(service.GetLong("enableSpin"));
        spinStarCount = Narrow(service.GetLong("spinStarCount"));
        configTimeShowads = Narrow(service.GetLong("configTimeShowads"));
        configStartBooster = Narrow(service.GetLong("configStartBooster"));
    }

    /// <summary>
    /// A zero cache expiration asks for fresh values rather than cached ones; LocalRemoteConfig
    /// ignores the argument.
    /// </summary>
    public void FetchDataAsync() => Service.Fetch(TimeSpan.Zero, FetchComplete);

    /// <summary>A diagnostic list of the keys the service knows.</summary>
    public void ShowKeys()
    {
        var keys = Service.Keys.ToList();
        World.Log.Info("Current Keys:" + string.Concat(keys.Select(k => " " + k)));
        // Second line, narrowed to keys with this prefix; of the keys registered here, only
        // config_level_start_ads matches.
        World.Log.Info(
            "Current Keys:"
                + string.Concat(
                    keys.Where(k => k.StartsWith("config_level_s", StringComparison.Ordinal)).Select(k => " " + k)
                )
        );
    }

    /// <summary>
    /// Reads the live properties, so the built-in numbers are written once, in Values. Called after
    /// GetData, it would register the fetched numbers as defaults instead. The boxed ints are
    /// widened to long by LocalRemoteConfig.
    /// </summary>
    private static Dictionary<string, object> Defaults() =>
        new()
        {
            ["config_level_start_ads"] = levelStartAds,
            ["enableBannerAds"] = enableBannerAds,
            ["enableSpin"] = enableSpin,
            ["spinStarCount"] = spinStarCount,
            ["configTimeShowads"] = configTimeShowads,
            ["configStartBooster"] = configStartBooster,
        };

    private void OnConfigured()
    {
        World.Log.Info("RemoteConfig configured and ready!");
        FetchDataAsync();
    }

    /// <summary>
    /// The outcome only picks the log text; what happens next depends on the service's
    /// LastFetchStatus.
    /// </summary>
    private void FetchComplete(RemoteFetchOutcome outcome)
    {
        World.Log.Info(
            outcome switch
            {
                RemoteFetchOutcome.Canceled => "Fetch canceled.",
                RemoteFetchOutcome.Faulted => "Fetch encountered an error.",
                _ => "Fetch completed successfully!",
            }
        );
        // Held in a local so the status check, the activation and its callback use the same
        // service.
        var service = Service;
        switch (service.LastFetchStatus)
        {
            case RemoteFetchStatus.Success:
                // GetData waits for the activation callback, since GetLong does not see fetched
                // values until then.
                service.Activate(() =>
                {
                    World.Log.Info(
                        FormattableString.Invariant(
                            $"Remote data loaded and ready (last fetch time {service.LastFetchTime:O})."
                        )
                    );
                    GetData();
                });
                break;
            case RemoteFetchStatus.Failure when service.LastFetchFailure == RemoteFetchFailure.Throttled:
                World.Log.Info(FormattableString.Invariant($"Fetch throttled until {service.ThrottledEnd:O}"));
                break;
            // A failure with another reason, such as Invalid, matches no case: nothing more is
            // logged and the values stay as they were.
            case RemoteFetchStatus.Failure when service.LastFetchFailure == RemoteFetchFailure.Error:
                World.Log.Info("Fetch failed for unknown reason");
                break;
            case RemoteFetchStatus.Pending:
                World.Log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    /// <summary>
    /// Keeps the low 32 bits without throwing, so 4294967297 becomes 1 and 2147483648 becomes
    /// -2147483648.
    /// </summary>
    private static int Narrow(long value) => unchecked((int)value);
}
