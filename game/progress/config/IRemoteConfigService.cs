namespace Tavrune;

/// <summary>The remote-configuration service as the game uses it: defaults, one fetch, activation and typed reads.</summary>
public interface IRemoteConfigService
{
    /// <summary>Checks what the service needs; answers once, on a later frame.</summary>
    void CheckAndFixDependencies(Action<RemoteDependencyStatus> done);

    void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action done);

    /// <summary>Asks for the values; a lifetime of zero always asks anew. Answers once, on a later frame.</summary>
    void Fetch(TimeSpan cacheExpiration, Action<RemoteFetchOutcome> done);

    RemoteFetchStatus LastFetchStatus { get; }

    /// <summary>Why the last fetch failed, when it did.</summary>
    RemoteFetchFailure LastFetchFailure { get; }

    DateTime LastFetchTime { get; }

    /// <summary>Until when the service refuses further fetches.</summary>
    DateTime ThrottledEnd { get; }

    void Activate(Action done);

    /// <summary>The active value of the key, else its default, as a whole number.</summary>
    long GetLong(string key);

    IEnumerable<string> Keys { get; }
}

public enum RemoteDependencyStatus
{
    Available,
    UnavailableOther,
}

/// <summary>How the fetch call itself ended.</summary>
public enum RemoteFetchOutcome
{
    Completed,
    Canceled,
    Faulted,
}

public enum RemoteFetchStatus
{
    Success,
    Failure,
    Pending,
}

public enum RemoteFetchFailure
{
    Invalid,
    Throttled,
    Error,
}
