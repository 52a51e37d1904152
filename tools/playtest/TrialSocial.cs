namespace Tavrune.Playtesting;

/// <summary>
/// A social layer for trials: logged in with the id the trial gives, answering a login on a later frame, and
/// failing one when told. The shipped program has none, so no player is invented outside the playtest.
/// </summary>
public sealed class TrialSocial(string userId) : IBaseSocial
{
    private string current = userId;
    private bool loggedIn = userId.Length > 0;

    /// <summary>Whether the next login ends logged in.</summary>
    public bool LoginSucceeds { get; set; } = true;

    public bool IsInitialized() => true;

    public bool IsLogin() => loggedIn;

    public string UserId() => loggedIn ? current : "";

    public string TokenString() => "";

    public SocialPlatform GetPlatform() => SocialPlatform.Facebook;

    public void Init(Action? callback) => callback?.Invoke();

    public void Logout() => loggedIn = false;

    /// <summary>Logs in as another id on the next login.</summary>
    public void Become(string id) => current = id;

    public void Login(Action? callback) =>
        World.Current.Post(() =>
        {
            loggedIn = LoginSucceeds;
            callback?.Invoke();
        });

    public void API(
        string query,
        int method,
        IReadOnlyDictionary<string, string>? parameters,
        Action<string>? callback
    ) => callback?.Invoke("{}");

    public void AppRequest(
        string message,
        IEnumerable<string>? to,
        IEnumerable<object>? filters,
        string data,
        string title,
        Action<int>? callback
    ) => callback?.Invoke(0);

    public void TryRefreshCurrentAccessToken(Action? callback) => callback?.Invoke();

    public void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object> parameters) { }
}
