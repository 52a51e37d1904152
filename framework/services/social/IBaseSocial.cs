namespace Velmora;

/// <summary>
/// The replaceable social layer behind the facade. A working layer calls back <see cref="Login"/> whether or not it
/// logged in, tells <see cref="AppRequest"/> how many it reached, hands each graph reply over as JSON text, and
/// does all of it on the main thread.
/// </summary>
public interface IBaseSocial
{
    bool IsInitialized();

    bool IsLogin();

    /// <summary>The logged-in user's social id; empty without a login.</summary>
    string UserId();

    /// <summary>The current access token; empty without a login.</summary>
    string TokenString();

    SocialPlatform GetPlatform();

    void Init(Action? callback);

    void Logout();

    void Login(Action? callback);

    /// <summary>A graph call; method 0 reads, 2 deletes.</summary>
    void API(string query, int method, IReadOnlyDictionary<string, string>? parameters, Action<string>? callback);

    void AppRequest(
        string message,
        IEnumerable<string>? to,
        IEnumerable<object>? filters,
        string data,
        string title,
        Action<int>? callback
    );

    void TryRefreshCurrentAccessToken(Action? callback);

    void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object> parameters);
}

/// <summary>The graph request methods the facade uses.</summary>
public static class GraphMethod
{
    public const int Get = 0;
    public const int Delete = 2;
}
