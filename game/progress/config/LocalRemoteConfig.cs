/*
 * Serves numeric settings in three stages that must run in order. SetDefaults registers the known
 * keys, Fetch copies matching settings into a holding table, and Activate moves them to the table
 * GetLong reads first. Until Activate runs, fetched values stay invisible to readers. Completion
 * callbacks go through world.Post rather than being called directly.
 */
namespace Tavrune;

/// <summary>
/// The stand-in remote configuration: the deployment's "settings.json" holds the remote values, and a key it does
/// not set keeps its default. Nothing leaves the machine.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfigService
{
    private readonly World world;
    private readonly Dictionary<string, long> defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> fetched = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> active = new(StringComparer.Ordinal);

    public LocalRemoteConfig()
        : this(World.Current) { }

    public LocalRemoteConfig(World world) => this.world = world;

    public RemoteFetchStatus LastFetchStatus { get; private set; } = RemoteFetchStatus.Pending;
    public RemoteFetchFailure LastFetchFailure => RemoteFetchFailure.Invalid;
    public DateTime LastFetchTime { get; private set; }
    public DateTime ThrottledEnd => default;

    public IEnumerable<string> Keys => defaults.Keys.Union(active.Keys).Order(StringComparer.Ordinal);

    public void CheckAndFixDependencies(Action<RemoteDependencyStatus> done) =>
        world.Post(() => done(RemoteDependencyStatus.Available));

    public void SetDefaults(IReadOnlyDictionary<string, object> values, Action done)
    {
        // Values ToLong rejects are skipped, so their keys stay unknown to Fetch.
        foreach (var (key, value) in values)
            if (ToLong(value) is { } number)
                defaults[key] = number;
        world.Post(done);
    }

    /// <summary>Reads the settings for the keys that have defaults; a value that is no number is left out.</summary>
    public void Fetch(TimeSpan cacheExpiration, Action<RemoteFetchOutcome> done)
    {
        // Drops the previous fetch's results, so a later Activate cannot reapply them.
        fetched.Clear();
        var settings = VelmoraConfig.Get()?.Settings;
        if (settings is not null)
            foreach (var key in defaults.Keys)
                if (settings.TryGetValue(key, out var value) && ToLong(value) is { } number)
                    fetched[key] = number;
        // Success is set even when there are no settings; readers then keep their defaults.
        LastFetchStatus = RemoteFetchStatus.Success;
        LastFetchTime = world.Clock.UtcNow;
        world.Post(() => done(RemoteFetchOutcome.Completed));
    }

    public void Activate(Action done)
    {
        // Merges without clearing: a key absent from this fetch keeps its earlier active value.
        foreach (var (key, value) in fetched)
            active[key] = value;
        world.Post(done);
    }

    /// <summary>
    /// An unregistered key yields 0.
    /// </summary>
    public long GetLong(string key) => active.TryGetValue(key, out var value) ? value : defaults.GetValueOrDefault(key);

    /// <summary>
    /// Fractions are cut toward zero, so 2.9 gives 2 and -2.9 gives -2; NaN, infinities, strings
    /// and booleans give null.
    /// </summary>
    private static long? ToLong(object? value) =>
        value switch
        {
            long l => l,
            int i => i,
            double d when double.IsFinite(d) => (long)Math.Clamp(Math.Truncate(d), long.MinValue, long.MaxValue),
            _ => null,
        };
}
