/*
 * Serves as the do-nothing layer that FacebookMananger creates on first need if none was set;
 * queries return constants, and actions drop their callbacks uninvoked.
 */
namespace Velmora;

/// <summary>The layer this game ships with: never initialised, never logged in, and it sends nothing anywhere.</summary>
public sealed class EmptySocialPlatform : IBaseSocial
{
    /// <summary>
    /// False makes FacebookMananger.Login return early, so neither LoginChanged nor LoginFaild
    /// fires.
    /// </summary>
    public bool IsInitialized() => false;

    public bool IsLogin() => false;

    public string UserId() => "";

    public string TokenString() => "";

    public SocialPlatform GetPlatform() => SocialPlatform.Facebook;

    public void Init(Action? callback) { }

    public void Logout() { }

    public void Login(Action? callback) { }

    /// <summary>
    /// No reply ever comes, so a caller that waits for one, as GetAppRequests does, must check
    /// IsLogin first.
    /// </summary>
    public void API(
        string query,
        int method,
        IReadOnlyDictionary<string, string>? parameters,
        Action<string>? callback
    ) { }

    public void AppRequest(
        string message,
        IEnumerable<string>? to,
        IEnumerable<object>? filters,
        string data,
        string title,
        Action<int>? callback
    ) { }

    public void TryRefreshCurrentAccessToken(Action? callback) { }

    public void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object> parameters) { }
}
