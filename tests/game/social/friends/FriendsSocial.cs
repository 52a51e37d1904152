/*
 * Plays the social platform in memory, so tests need no network and no account. Callbacks run
 * before the call returns, which lets a test check the outcome at once. The public fields set the
 * login state, the token and the answer to requests, and can be changed between calls.
 */
using System.Text.Json;

namespace Tavrune.Tests.Game.Social.Friends;

/// <summary>A social layer logged in as a test player with friends who play, answering each call at once.</summary>
public sealed class FriendsSocial(string userId, params (string Id, string Name)[] friends) : IBaseSocial
{
    /// <summary>
    /// Starts as logged in, so a test need not call Login. UserId and TokenString follow this flag
    /// and turn empty after Logout.
    /// </summary>
    public bool LoggedIn = true;
    public string Token = "token+/secret";
    public int RequestAnswer;
    public readonly List<(string Data, string Title, List<string> To)> Sent = [];

    public bool IsInitialized() => true;

    public bool IsLogin() => LoggedIn;

    public string UserId() => LoggedIn ? userId : "";

    public string TokenString() => LoggedIn ? Token : "";

    public SocialPlatform GetPlatform() => SocialPlatform.Facebook;

    public void Init(Action? callback) => callback?.Invoke();

    public void Logout() => LoggedIn = false;

    public void Login(Action? callback)
    {
        LoggedIn = true;
        callback?.Invoke();
    }

    public void API(string query, int method, IReadOnlyDictionary<string, string>? parameters, Action<string>? callback)
    {
        // Matches the exact query and ignores method and parameters. One friend gives
        // {"data":[{"id":"101","name":"Friend 1"}]}, and no friends give an empty data list.
        var reply = query switch
        {
            "me/friends" => JsonSerializer.Serialize(
                new { data = friends.Select(f => new { id = f.Id, name = f.Name }).ToList() }
            ),
            "me" => JsonSerializer.Serialize(new { id = userId, name = "Social Me" }),
            _ => "{}",
        };
        callback?.Invoke(reply);
    }

    public void AppRequest(
        string message,
        IEnumerable<string>? to,
        IEnumerable<object>? filters,
        string data,
        string title,
        Action<int>? callback
    )
    {
        // Recorded before the callback runs, so the callback already finds the entry. The
        // receivers are copied into a new list, and null becomes an empty one.
        Sent.Add((data, title, [.. to ?? []]));
        callback?.Invoke(RequestAnswer);
    }

    public void TryRefreshCurrentAccessToken(Action? callback) => callback?.Invoke();

    public void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object> parameters) { }
}
