namespace Velmora;

/// <summary>
/// The game's one door to the social network: login state and events, the player's profile, the friends who play,
/// the app-request inbox and invitations. Every call goes through the replaceable layer; the shipped one reports
/// no login, so everything built on a login stays idle.
/// </summary>
public sealed class FacebookMananger : SingletonBehaviour<FacebookMananger>
{
    public const string UserFields = "id,name,picture.width(80).height(80)";
    public const int FriendsPage = 50;
    public const float AppRequestsDelay = 0.1f;

    /// <summary>Cleared at logout; nothing here sets it.</summary>
    public FacebookUser? user;

    /// <summary>True after a login that ended logged in, false at logout.</summary>
    public readonly Event<bool> LoginChanged = new();

    /// <summary>After a login attempt that ended without a login.</summary>
    public readonly Event LoginFaild = new();

    private IBaseSocial? _social;

    /// <summary>The layer, made on first need; a host or a test may hand in its own before that.</summary>
    public IBaseSocial GetSocialPlatform() => _social ??= new EmptySocialPlatform();

    public void SetSocialPlatform(IBaseSocial social) => _social = social;

    public bool IsInitialized() => GetSocialPlatform().IsInitialized();

    public bool IsLogin() => GetSocialPlatform().IsLogin();

    public SocialPlatform GetPlatform() => GetSocialPlatform().GetPlatform();

    /// <summary>The social id; empty means no social account.</summary>
    public string UserId => GetSocialPlatform().UserId();

    public string TokenString => GetSocialPlatform().TokenString();

    public void Initial(Action? callBack) => GetSocialPlatform().Init(callBack);

    public void Login(Action? callBack)
    {
        var social = GetSocialPlatform();
        if (!social.IsInitialized())
            return;
        social.Login(() =>
        {
            callBack?.Invoke();
            if (social.IsLogin())
                LoginChanged.Invoke(true);
            else
                LoginFaild.Invoke();
        });
    }

    public void Logout()
    {
        GetSocialPlatform().Logout();
        user = null;
        LoginChanged.Invoke(false);
    }

    /// <summary>The player's own profile; nothing comes back without a login or for a reply that cannot be read.</summary>
    public void GetPlayerInfo(Action<FacebookUser>? callback)
    {
        if (callback is null || !IsLogin())
            return;
        GetSocialPlatform()
            .API(
                "me",
                GraphMethod.Get,
                new Dictionary<string, string> { ["fields"] = UserFields },
                reply =>
                {
                    if (string.IsNullOrEmpty(reply))
                        return;
                    try
                    {
                        callback(FacebookUser.Parse(ReadObject(reply), true));
                    }
                    catch (FormatException e)
                    {
                        World.Log.Warning($"The player's profile could not be read: {e.Message}");
                    }
                }
            );
    }

    /// <summary>The friends who play, page by page; the callback always hears the list, also after a bad page.</summary>
    public void GetFriendsInGame(
        Action<List<FacebookUser>>? callback,
        List<FacebookUser>? users = null,
        string? next = null
    )
    {
        if (callback is null)
            return;
        users ??= [];
        if (!IsLogin())
        {
            callback(users);
            return;
        }
        var parameters = new Dictionary<string, string>
        {
            ["fields"] = UserFields,
            ["limit"] = FriendsPage.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        if (!string.IsNullOrEmpty(next))
            parameters["after"] = next;
        GetSocialPlatform()
            .API("me/friends", GraphMethod.Get, parameters, reply => FriendsPageArrived(reply, callback, users));
    }

    /// <summary>
    /// The inbox refresh's work, run by a task queue: after a short wait, the received requests not handled yet,
    /// then the final report. A reply that cannot be read ends with the requests read so far.
    /// </summary>
    public IEnumerable<Wait> GetAppRequests(Action<object?, float>? completed)
    {
        yield return Wait.Seconds(AppRequestsDelay);
        var requests = new List<FacebookRequestData>();
        if (!IsLogin())
        {
            completed?.Invoke(requests, 1);
            yield break;
        }
        string? answer = null;
        GetSocialPlatform().API("me/apprequests", GraphMethod.Get, null, reply => answer = reply ?? "");
        yield return Wait.Until(() => answer is not null);
        try
        {
            ReadRequests(answer!, requests);
        }
        catch (FormatException e)
        {
            World.Log.Warning($"The app requests could not be read: {e.Message}");
        }
        completed?.Invoke(requests, 1);
    }

    /// <summary>
    /// Marks the request handled for good, then asks the network to delete it. The id comes from a reply and becomes
    /// the graph path, so only a plain id is sent: one with a slash or a query would delete something else.
    /// </summary>
    public void ClearAppRequest(string requestId)
    {
        var cache = FacebookRequestDataCache.Get();
        cache.PutId(requestId);
        cache.FlushData();
        if (!IsPlainId(requestId))
        {
            World.Log.Warning("An app request id that is no plain id was kept as handled, not deleted.");
            return;
        }
        GetSocialPlatform().API(requestId, GraphMethod.Delete, null, null);
    }

    private static bool IsPlainId(string id) =>
        id.Length > 0 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    public void AppRequest(
        Action<int>? callBack,
        string message,
        IEnumerable<string>? to,
        IEnumerable<object>? filters,
        string data,
        string title
    )
    {
        var social = GetSocialPlatform();
        if (social.IsInitialized() && social.IsLogin())
            social.AppRequest(message, to, filters, data, title, callBack);
    }

    public void AppRequest(Action<int>? callBack, string message, IEnumerable<string>? to, string data, string title) =>
        AppRequest(callBack, message, to, null, data, title);

    /// <summary>An invitation to friends who do not play yet; the recipients are the network's to choose.</summary>
    public void AppInvite(Action<int>? callBack, string message, IEnumerable<string>? to, string data, string title) =>
        AppRequest(callBack, message, null, ["app_non_users"], data, title);

    public void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object> parameters) =>
        GetSocialPlatform().LogAppEvent(logEvent, valueToSum, parameters);

    private void FriendsPageArrived(string reply, Action<List<FacebookUser>> callback, List<FacebookUser> users)
    {
        string? after;
        try
        {
            after = ReadFriends(reply, users);
        }
        catch (FormatException e)
        {
            // The refresh must end either way: those read so far are what the player gets.
            World.Log.Warning($"A page of friends could not be read: {e.Message}");
            callback(users);
            return;
        }
        if (after is null)
            callback(users);
        else
            GetFriendsInGame(callback, users, after);
    }

    /// <summary>Adds the page's users; the cursor of the next page, or null when this was the last.</summary>
    private static string? ReadFriends(string reply, List<FacebookUser> users)
    {
        var page = ReadObject(reply);
        if (!page.TryGetValue("data", out var data) || data is not List<object?> list)
            throw new FormatException("the page has no list of friends");
        foreach (var element in list)
            users.Add(FacebookUser.Parse(AsObject(element), true));
        if (
            list.Count > 0
            && page.TryGetValue("paging", out var paging)
            && paging is Dictionary<string, object?> pagingObject
            && pagingObject.TryGetValue("cursors", out var cursors)
            && cursors is Dictionary<string, object?> cursorsObject
            && cursorsObject.TryGetValue("after", out var after)
        )
            return FacebookUser.Text(after);
        return null;
    }

    private static void ReadRequests(string reply, List<FacebookRequestData> requests)
    {
        if (reply.Length == 0)
            return;
        var inbox = ReadObject(reply);
        if (!inbox.TryGetValue("data", out var data) || data is not List<object?> list)
            throw new FormatException("the inbox has no list of requests");
        var handled = FacebookRequestDataCache.Get();
        foreach (var element in list)
        {
            var request = AsObject(element);
            if (
                !request.TryGetValue("id", out var id)
                || !request.TryGetValue("message", out var message)
                || !request.TryGetValue("from", out var from)
            )
                continue;
            var requestId = FacebookUser.Text(id);
            if (handled.Contains(requestId))
                continue;
            requests.Add(
                new FacebookRequestData
                {
                    id = requestId,
                    message = FacebookUser.Text(message),
                    data = request.TryGetValue("data", out var text) ? FacebookUser.Text(text) : "",
                    fromUser = FacebookUser.Parse(AsObject(from), true),
                }
            );
        }
    }

    private static Dictionary<string, object?> ReadObject(string reply) => AsObject(JsonTree.Parse(reply));

    private static Dictionary<string, object?> AsObject(object? value) =>
        value as Dictionary<string, object?> ?? throw new FormatException("expected an object");
}
