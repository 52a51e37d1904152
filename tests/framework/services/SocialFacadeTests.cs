/*
 * Tests the social facade by swapping the layer beneath it. FakeSocial answers each call at once
 * from queued JSON and records what it was asked, so a test queues replies in the order the facade
 * will request them and then checks both results and calls. Logins, user parsing, friend pages,
 * the inbox and invitations are covered, and one test runs over the shipped empty layer. The inbox
 * is a routine and needs frames, which RunInbox supplies.
 */
namespace Tavrune.Tests.Framework.Services;

/// <summary>The social facade over a layer that answers as the network would, and over the shipped one.</summary>
public sealed class SocialFacadeTests : IDisposable
{
    private readonly Tavrune.Tests.Engine.TestWorld world = new();
    private readonly FakeSocial social = new();
    private readonly FacebookMananger facade;

    public SocialFacadeTests()
    {
        // The field initializers have already made the world, so the facade obtained here belongs
        // to it.
        facade = FacebookMananger.Get();
        facade.SetSocialPlatform(social);
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false, false, "")]
    [InlineData(true, true, "callback changed:True")]
    [InlineData(true, false, "callback failed")]
    public void A_login_calls_back_then_tells_how_it_ended(bool initialized, bool succeeds, string heard)
    {
        social.Initialized = initialized;
        social.LoginSucceeds = succeeds;
        var events = new List<string>();
        facade.LoginChanged.Add(on => events.Add($"changed:{on}"));
        facade.LoginFaild.Add(() => events.Add("failed"));

        facade.Login(() => events.Add("callback"));

        // The joined string also fixes the order: the caller's callback runs before the changed or
        // failed event.
        Assert.Equal(heard, string.Join(" ", events));
    }

    [Fact]
    public void Logout_says_logged_out_even_when_nobody_was_in()
    {
        var events = new List<bool>();
        facade.LoginChanged.Add(events.Add);

        // The fake starts logged out, so the event does not depend on a change of state.
        facade.Logout();

        Assert.Equal([false], events);
    }

    [Fact]
    public void Two_replies_about_one_id_give_one_user_and_the_later_wins()
    {
        var first = FacebookUser.Parse(Object("""{"id":"7","name":"Ann","picture":{"data":{"url":"a.png"}}}"""), false);
        // This reply has no picture, so "a.png" from the first must survive while the name and the
        // player flag are overwritten.
        var second = FacebookUser.Parse(Object("""{"id":"7","name":"Anna"}"""), true);
        var nameless = FacebookUser.Parse(Object("""{"name":"x"}"""), true);

        Assert.Same(first, second);
        Assert.Equal(("Anna", "a.png", true), (second.name, second.picture, second.isPlayer));
        // Without an id there is nothing to match on, so each parse gives a new user and none
        // enters the shared list.
        Assert.NotSame(nameless, FacebookUser.Parse(Object("""{"name":"x"}"""), true));
        Assert.DoesNotContain(nameless, FacebookUser.users);
    }

    [Fact]
    public void Friends_are_read_page_by_page_until_an_empty_page()
    {
        social.LoggedIn = true;
        social.Replies.Enqueue(
            """{"data":[{"id":"1","name":"A"},{"id":"2","name":"B"}],"paging":{"cursors":{"after":"c1"}}}"""
        );
        social.Replies.Enqueue("""{"data":[{"id":"3","name":"C"}],"paging":{"cursors":{"after":"c2"}}}""");
        // The empty page ends the reading although it carries a cursor. Hence three calls, with
        // "after" missing, c1 and c2, and c3 is never used.
        social.Replies.Enqueue("""{"data":[],"paging":{"cursors":{"after":"c3"}}}""");
        List<FacebookUser>? friends = null;

        facade.GetFriendsInGame(list => friends = list);

        Assert.Equal(["1", "2", "3"], friends!.Select(f => f.id));
        Assert.Equal([null, "c1", "c2"], social.Calls.Select(c => c.Parameters!.GetValueOrDefault("after")));
        Assert.All(social.Calls, c => Assert.Equal(("me/friends", "50"), (c.Query, c.Parameters!["limit"])));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{"paging":{}}""")]
    [InlineData("""{"data":[{"id":"9"}]}""")]
    public void A_bad_page_of_friends_still_ends_the_refresh_with_those_read_so_far(string badPage)
    {
        social.LoggedIn = true;
        social.Replies.Enqueue("""{"data":[{"id":"1","name":"A"}],"paging":{"cursors":{"after":"c1"}}}""");
        social.Replies.Enqueue(badPage);
        List<FacebookUser>? friends = null;

        facade.GetFriendsInGame(list => friends = list);

        // The callback must still come, with the first page kept; otherwise a caller would wait
        // forever.
        Assert.Equal(["1"], friends!.Select(f => f.id));
    }

    [Fact]
    public void The_inbox_leaves_out_incomplete_and_handled_requests()
    {
        social.LoggedIn = true;
        // Clearing comes first: it marks the id as handled and sends the delete that is checked as
        // the first call below.
        facade.ClearAppRequest("r-old");
        social.Replies.Enqueue(
            """
            {"data":[
              {"id":"r1","message":"hi","from":{"id":"5","name":"Eve"},"data":"gift"},
              {"id":"r2","message":"no sender"},
              {"id":"r-old","message":"seen","from":{"id":"5","name":"Eve"}},
              {"id":"r3","message":"plain","from":{"id":"6","name":"Fay"},"data":null}
            ]}
            """
        );

        var (requests, progress) = RunInbox();

        Assert.Equal(1f, progress);
        // r2 has no sender and r-old is already handled, so two of four remain; the null data of
        // r3 becomes an empty string.
        Assert.Equal([("r1", "gift", "Eve"), ("r3", "", "Fay")], requests.Select(r => (r.id, r.data, r.fromUser.name)));
        Assert.Equal(("r-old", GraphMethod.Delete), (social.Calls[0].Query, social.Calls[0].Method));
    }

    [Fact]
    public void A_cleared_request_stays_handled_after_a_relaunch()
    {
        // Nothing saves or quits between this call and the check, so clearing has to write the
        // store itself.
        facade.ClearAppRequest("r9");
        // What the next launch reads from the store.
        Assert.True(
            Json.Deserialize<FacebookRequestDataCache>(new Prefs(world.World).GetString("FacebookRequestDataCache"))!
                .Contains("r9")
        );
    }

    [Theory]
    [InlineData("me/friends")]
    [InlineData("r1?method=post")]
    [InlineData("")]
    public void A_request_id_that_is_no_plain_id_is_kept_as_handled_and_deletes_nothing(string requestId)
    {
        // A delete uses the id as its query, so a path, an added parameter or an empty id would
        // address something other than one request. Such an id is remembered as handled, but no
        // call goes out.
        facade.ClearAppRequest(requestId);

        Assert.Empty(social.Calls);
        Assert.True(FacebookRequestDataCache.Get().Contains(requestId));
    }

    [Fact]
    public void An_unreadable_inbox_still_completes()
    {
        social.LoggedIn = true;
        // The sender of r2 has no name. The request before it is kept and progress still reaches
        // 1.
        social.Replies.Enqueue(
            """{"data":[{"id":"r1","message":"a","from":{"id":"5","name":"Eve"}},{"id":"r2","message":"b","from":{"id":"6"}}]}"""
        );

        var (requests, progress) = RunInbox();

        Assert.Equal(1f, progress);
        Assert.Equal(["r1"], requests.Select(r => r.id));
    }

    [Fact]
    public void An_invitation_goes_to_friends_who_do_not_play_whoever_is_named()
    {
        social.Initialized = social.LoggedIn = true;

        facade.AppInvite(_ => { }, "Come", ["11", "12"], "d", "t");

        var sent = Assert.Single(social.Requests);
        // The two named ids are dropped: no recipients are passed on, and the filter alone picks
        // the people.
        Assert.Null(sent.To);
        Assert.Equal(["app_non_users"], sent.Filters!);
    }

    [Fact]
    public void With_the_shipped_layer_only_the_friends_list_and_the_inbox_answer()
    {
        facade.SetSocialPlatform(new EmptySocialPlatform());
        var heard = new List<string>();
        facade.LoginChanged.Add(on => heard.Add($"changed:{on}"));
        facade.LoginFaild.Add(() => heard.Add("failed"));

        facade.Login(() => heard.Add("login"));
        facade.GetPlayerInfo(_ => heard.Add("profile"));
        facade.AppRequest(_ => heard.Add("request"), "m", null, "d", "t");
        List<FacebookUser>? friends = null;
        facade.GetFriendsInGame(list => friends = list);
        var (requests, progress) = RunInbox();

        // Login, profile and request never call back here, and neither login event fires, so
        // callers cannot count on an answer from this layer.
        Assert.Empty(heard);
        // The friends list does answer, with an empty list rather than null.
        Assert.Empty(friends!);
        Assert.Empty(requests);
        Assert.Equal(1f, progress);
        Assert.Equal(("", SocialPlatform.Facebook), (facade.UserId, facade.GetPlatform()));
    }

    private (List<FacebookRequestData> Requests, float Progress) RunInbox()
    {
        (List<FacebookRequestData>, float)? result = null;
        var host = new Node("Queue").Add<EmptyScript>();
        // Each report overwrites the last, so the result holds the final list and progress. The
        // routine needs a live component to run on, hence the host node.
        host.StartRoutine(facade.GetAppRequests((r, p) => result = ((List<FacebookRequestData>)r!, p)));
        // Twelve frames are the limit; an inbox that reports nothing by then throws below instead
        // of passing as empty.
        world.Frame(12);
        return result ?? throw new InvalidOperationException("the inbox never completed");
    }

    private static Dictionary<string, object?> Object(string json) =>
        (Dictionary<string, object?>)JsonTree.Parse(json)!;

    /// <summary>A layer that answers at once with the replies queued for it, and keeps what it was asked.</summary>
    private sealed class FakeSocial : IBaseSocial
    {
        public bool Initialized;
        public bool LoggedIn;
        public bool LoginSucceeds;
        public readonly Queue<string> Replies = new();
        public readonly List<(string Query, int Method, IReadOnlyDictionary<string, string>? Parameters)> Calls = [];
        public readonly List<(IEnumerable<string>? To, IEnumerable<object>? Filters)> Requests = [];

        public bool IsInitialized() => Initialized;

        public bool IsLogin() => LoggedIn;

        public string UserId() => LoggedIn ? "42" : "";

        public string TokenString() => "";

        public SocialPlatform GetPlatform() => SocialPlatform.Facebook;

        public void Init(Action? callback) => callback?.Invoke();

        public void Logout() => LoggedIn = false;

        public void Login(Action? callback)
        {
            // Set before the callback runs, so that whoever asks IsLogin from then on sees the
            // outcome.
            LoggedIn = LoginSucceeds;
            callback?.Invoke();
        }

        public void API(
            string query,
            int method,
            IReadOnlyDictionary<string, string>? parameters,
            Action<string>? callback
        )
        {
            // Recorded before the callback, which may ask for the next page at once; this keeps
            // Calls in the order of asking.
            Calls.Add((query, method, parameters));
            // An exhausted queue answers with an empty string, and a call without a callback uses
            // up no reply.
            if (callback is not null)
                callback(Replies.Count > 0 ? Replies.Dequeue() : "");
        }

        /// <summary>
        /// Keeps the recipients and filters only and never runs the callback, so a test can check
        /// what was sent but not a reply.
        /// </summary>
        public void AppRequest(
            string message,
            IEnumerable<string>? to,
            IEnumerable<object>? filters,
            string data,
            string title,
            Action<int>? callback
        ) => Requests.Add((to, filters));

        public void TryRefreshCurrentAccessToken(Action? callback) { }

        public void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object> parameters) { }
    }
}
