using System.Text.Json;
using Tavrune.Playtesting;

namespace Tavrune.Tests.Game.Events.Inbox;

/// <summary>Friends' requests in the inbox, over a social layer logged in as a test player that answers a frame later.</summary>
public sealed class InboxRequestTests : IDisposable
{
    private readonly Playtest game = Playtest.Start();
    private readonly TestSocial social = new();

    /// <summary>
    /// The player is first brought to level 8 of the first island, and the test network is put in
    /// place before any inbox is opened.
    /// </summary>
    public InboxRequestTests()
    {
        MapTour.Reach(game, new ScheduleData(0, 0, 8));
        FacebookMananger.Get().SetSocialPlatform(social);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Counts only coins booked under the Task source, so coins from elsewhere cannot disturb the
    /// sums. A player with no such entry yet counts as 0.
    /// </summary>
    private static long Coins() =>
        PackData
            .Get()
            .GetCommodity(BoosterType.Coins)
            .sourceNumbers.Find(n => n.source == CommoditySource.Task)
            ?.current
        ?? 0;

    /// <summary>
    /// Gives the request rows now in view. News rows are of another type and are left out, so an
    /// empty list does not mean an empty inbox.
    /// </summary>
    private static List<InboxMessageUI> Rows() =>
        World.Current.Scene.FindObjectOfType<InboxScene>()!.RowsInSight<InboxMessageUI>();

    /// <summary>
    /// Makes numbered requests, each from a different friend: Ask with a count of 2 gives Ask0 from
    /// f0 and Ask1 from f1.
    /// </summary>
    private static (string Id, string Kind, string From)[] Requests(string kind, int count, int first = 0) =>
        [.. Enumerable.Range(first, count).Select(i => ($"{kind}{i}", kind, $"f{i}"))];

    /// <summary>Opens the inbox on this delivery and waits for its rows.</summary>
    private void Open(params (string Id, string Kind, string From)[] requests)
    {
        // The delivery has to be in place before the inbox shows, because the answer is made from
        // whatever was delivered last.
        social.Deliver(requests);
        InboxScene.Show();
        game.Wait(1);
    }

    /// <summary>
    /// Clicks at the button's place on the screen, so the press goes to this row even where other
    /// rows have a button of the same name.
    /// </summary>
    private void Press(Button button) => game.ClickAt(Playtest.Center(button.Node, game.World.Get<Camera>()));

    [Fact]
    public void A_second_request_of_a_kind_from_one_friend_and_a_rewarded_invitation_are_cleared_and_never_shown()
    {
        // Marks f9 as a friend whose invitation has already been rewarded.
        AuxiliaryData.Get().InvitableFriended.Add("f9");
        Open(("a1", "Ask", "f1"), ("a2", "Ask", "f1"), ("j1", "Invited", "f9"), ("o1", "Gift", "f2"));

        // a2 repeats the kind and sender of a1, and j1 comes from the rewarded f9, so both are
        // deleted on the network as well.
        Assert.Equal(["a2", "j1"], social.Deleted);
        Assert.Equal(["a1", "o1"], InboxUtility.Get().RequestDatas!.Select(r => r.id));
        // The request o1 stays in the data, but its kind makes no row, which leaves one row for
        // a1.
        var row = Assert.Single(Rows());
        Assert.Equal("f1 asks for coins.", row._Label.Text);
    }

    [Fact]
    public void Seven_friends_asking_make_one_row_of_six_avatars_named_by_the_first()
    {
        Open(Requests("Ask", 7));

        var row = Assert.Single(Rows());
        // Six avatars are the most a row shows. The text still counts the whole group: f0 and 6
        // more are seven.
        Assert.Equal(6, row.AvaterTransform.Children.Count);
        Assert.Equal("f0 and 6 more ask for coins.", row._Label.Text);
        Assert.Equal("Send", row.button.Node.Name);
    }

    [Fact]
    public void The_badge_counts_each_accepted_invitation_and_one_a_kind_of_group_request()
    {
        // This and the next lines settle the news entries that would add to the badge, so the
        // number below comes from requests alone.
        DeviceFileData.Get().Append(NewsConfig.FanpageIdentifier);
        var auxiliary = AuxiliaryData.Get();
        auxiliary.DailyBonusRewards = 0;
        auxiliary.PutDailyCompleted(NewsConfig.WatchVideoDaily);
        Open([("i1", "Invite", "f1"), .. Requests("Invited", 2), ("g1", "Asked", "f5")]);

        // Two accepted invitations count singly, and the Invite and Asked groups count one each: 2
        // + 1 + 1 = 4.
        Assert.Equal(4, InboxUtility.Get().GetNumber());
    }

    [Fact]
    public void Gifts_past_the_days_allowance_wait_for_a_later_inbox()
    {
        // The day allows 25 gifts, so 23 leaves room for two of the four delivered.
        AuxiliaryData.Get()._FacebookRewardNumber = 23;
        Open(Requests("Asked", 4));
        var before = Coins();

        Press(Rows()[0].button);
        game.Wait(1);

        // Two gifts of 3000 coins are paid. The other two stay in the data for another day, though
        // their row is gone once the message is closed.
        Assert.Equal(before + 6000, Coins());
        Assert.Equal(25, AuxiliaryData.Get()._FacebookRewardNumber);
        Assert.NotNull(World.Current.Scene.FindObjectOfType<TipPopupNoIconScene>());
        Assert.Equal(["Asked2", "Asked3"], InboxUtility.Get().RequestDatas!.Select(r => r.id));
        game.Click("Sure");
        game.Wait(1);
        Assert.Empty(Rows());
    }

    [Fact]
    public void At_the_days_limit_a_gift_row_pays_nothing_and_stays()
    {
        AuxiliaryData.Get()._FacebookRewardNumber = 25;
        Open(Requests("Asked", 1));
        var before = Coins();

        Press(Rows()[0].button);
        game.Wait(1);

        Assert.Equal(before, Coins());
        // The row has to stay, since its gift is still unpaid and can be collected later.
        Assert.Single(Rows());
    }

    [Fact]
    public void A_request_delivered_twice_pays_once_whichever_row_is_tapped()
    {
        (string, string, string)[] requests = [.. Requests("Asked", 2), ("j1", "Invited", "f7")];
        Open(requests);
        // A refresh while the inbox is open brings the same requests again, in rows of their own.
        social.Deliver(requests);
        InboxUtility.Get().Refresh();
        game.Wait(1);
        // Each delivery makes one row for the Asked group and one for the invitation, so two
        // deliveries make four.
        Assert.Equal(4, Rows().Count);
        var before = Coins();

        // The list is taken once, before the first press, so rows that vanish on the way do not
        // upset the loop.
        foreach (var row in Rows())
        {
            Press(row.button);
            game.Wait(0.5);
        }

        // Two gifts of 3000 and one invitation of 15000 make 21000. The second pair of rows must
        // add nothing.
        Assert.Equal(before + 2 * 3000 + 15000, Coins());
        Assert.Equal(["f7"], AuxiliaryData.Get().InvitableFriended);
        Assert.Empty(InboxUtility.Get().RequestDatas!);
        Assert.Empty(Rows());
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void Two_hundred_rows_are_made_only_as_far_as_they_are_in_sight_and_a_collected_one_leaves_the_list()
    {
        Open(Requests("Invited", 200));
        var inbox = World.Current.Scene.FindObjectOfType<InboxScene>()!;
        // News entries share the list with the requests, so they are counted apart and added to
        // the expected totals.
        var news = inbox.News.Count();
        Assert.Equal(200 + news, inbox.Rows.Count);
        // Rows of two kinds, each as many as the view holds.
        Assert.InRange(inbox.Rows.RowsMade, 1, 10);
        var before = Coins();

        var top = Rows()[0];
        // The newest delivery comes first: 200 requests are numbered 0 to 199, and f199 is on top.
        Assert.Equal("f199 joined thanks to you!", top._Label.Text);
        Press(top.button);
        game.Wait(1);

        Assert.Equal(before + InboxMessageUI.InvitedCoins, Coins());
        Assert.Equal(199 + news, inbox.Rows.Count);
        Assert.Equal("f198 joined thanks to you!", Rows()[0]._Label.Text);
        // The row now on top may be one used before, so it must not keep a scale left over from a
        // collected row.
        Assert.Equal(Vector3.One, Rows()[0].Node.LocalScale);
        // Down to the news at the end and back: the same few rows, filled again.
        inbox.Rows.ScrollToEnd();
        game.Frames(2);
        Assert.NotEmpty(inbox.RowsInSight<InboxNewsUI>());
        inbox.Rows.ScrollTo(0);
        game.Frames(2);
        Assert.Equal("f198 joined thanks to you!", Rows()[0]._Label.Text);
        // A refilled row must show one avatar, with none left switched on from the request it held
        // before.
        Assert.All(Rows(), r => Assert.Single(r.AvaterTransform.Children, c => c.ActiveSelf));
        Assert.InRange(inbox.Rows.RowsMade, 1, 12);
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void A_thanked_invitation_goes_only_once_the_network_says_it_was_sent()
    {
        Open(("i1", "Invite", "f1"), ("i2", "Invite", "f2"));
        // An answer of 0 stands for a request that was not sent, so the row must survive the
        // press.
        social.RequestAnswer = 0;

        Press(Rows()[0].button);
        game.Wait(1);
        Assert.Single(Rows());

        social.RequestAnswer = 1;
        Press(Rows()[0].button);
        game.Wait(1);
        var sent = social.Sent[^1];
        // Both invitations are thanked in one request addressed to f1 and f2, not in one for each
        // friend.
        Assert.Equal(("Invited", "Quarrow", "f1,f2"), (sent.Data, sent.Title, string.Join(",", sent.To)));
        Assert.Empty(Rows());
        // The two ids appear once each, so the failed first try deleted nothing.
        Assert.Equal(["i1", "i2"], social.Deleted);
    }

    /// <summary>A social layer logged in as a test player, whose replies come a frame after each call.</summary>
    private sealed class TestSocial : IBaseSocial
    {
        /// <summary>
        /// The reply to the request query. Until Deliver is called it is a well-formed answer with
        /// an empty list.
        /// </summary>
        private string requests = """{"data":[]}""";
        public readonly List<string> Deleted = [];
        public readonly List<(string Data, string Title, List<string> To)> Sent = [];
        public int RequestAnswer = 1;

        /// <summary>
        /// Replaces the whole delivery, so earlier requests are not added to. The sender's id
        /// doubles as the name, which is why the row texts read f1 or f199.
        /// </summary>
        public void Deliver(IEnumerable<(string Id, string Kind, string From)> list) =>
            requests = JsonSerializer.Serialize(
                new
                {
                    data = list.Select(r => new
                        {
                            id = r.Id,
                            message = "m",
                            data = r.Kind,
                            from = new { id = r.From, name = r.From },
                        })
                        .ToList(),
                }
            );

        public bool IsInitialized() => true;

        public bool IsLogin() => true;

        public string UserId() => "424242";

        public string TokenString() => "";

        public SocialPlatform GetPlatform() => SocialPlatform.Facebook;

        public void Init(Action? callback) => Later(() => callback?.Invoke());

        public void Logout() { }

        public void Login(Action? callback) => Later(() => callback?.Invoke());

        public void API(
            string query,
            int method,
            IReadOnlyDictionary<string, string>? parameters,
            Action<string>? callback
        )
        {
            // A delete call carries the request's id as its query, so the query itself is what
            // gets recorded.
            if (method == GraphMethod.Delete)
                Deleted.Add(query);
            // The reply is chosen at the time of the call, so a Deliver made before the callback
            // runs does not change it.
            var reply = query == "me/apprequests" ? requests : "{}";
            Later(() => callback?.Invoke(reply));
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
            Sent.Add((data, title, [.. to ?? []]));
            // Copied now, so that a test changing the answer afterwards does not affect a request
            // already on its way.
            var answer = RequestAnswer;
            Later(() => callback?.Invoke(answer));
        }

        public void TryRefreshCurrentAccessToken(Action? callback) => Later(() => callback?.Invoke());

        public void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object> parameters) { }

        /// <summary>
        /// Posts the reply to the world and does not call it directly, so callers meet the same
        /// order as with a network: the call returns first, the answer comes later.
        /// </summary>
        private static void Later(Action action) => World.Current.Post(action);
    }
}
