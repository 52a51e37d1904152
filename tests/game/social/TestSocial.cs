/*
 * Plays a social platform from memory, so that game code can log in, log out and query without a
 * network. Login answers through the world's Post, while the other methods that take a callback
 * invoke it before they return.
 */
namespace Tavrune.Tests.Game.Social;

/// <summary>A social layer for tests: logged in with the id the test gives, answering a login a frame later.</summary>
public sealed class TestSocial(string userId, bool loggedIn = true) : IBaseSocial
{
    private bool loggedIn = loggedIn;

    /// <summary>Whether the next login ends logged in.</summary>
    public bool LoginSucceeds { get; set; } = true;

    /// <summary>
    /// Answers for API in the order queued, whatever the query; once the queue is empty a call gets
    /// "{}".
    /// </summary>
    public Queue<string> Replies { get; } = new();

    public bool IsInitialized() => true;

    public bool IsLogin() => loggedIn;

    public string UserId() => loggedIn ? userId : "";

    public string TokenString() => "";

    public SocialPlatform GetPlatform() => SocialPlatform.Facebook;

    public void Init(Action? callback) => callback?.Invoke();

    public void Logout() => loggedIn = false;

    public void Login(Action? callback) =>
        World.Current.Post(() =>
        {
            // Set before the callback, which can then read the outcome. A failed login also ends
            // an earlier one.
            loggedIn = LoginSucceeds;
            callback?.Invoke();
        });

    public void API(
        string query,
        int method,
        IReadOnlyDictionary<string, string>? parameters,
        Action<string>? callback
    ) => callback?.Invoke(Replies.TryDequeue(out var reply) ? reply : "{}");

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
