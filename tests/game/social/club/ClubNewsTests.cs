/*
 * Checks how a club reply turns into inbox rows, and what pressing a row's button credits, sends
 * and records. Most tests seed the peer, call Refresh so that the client stores a new reply, open
 * the inbox and press a button; a few hand a made-up reply straight to UpdateClubResponse. Seeding
 * must come before Refresh, and Refresh before the rows are read, because the news are built from
 * the stored reply. Results are compared on both sides: the player's holdings and saved club data,
 * and the peer's state and recorded requests.
 */
using Ondrel.ProtoData;
using Ondrel.ProtoData.Club;
using Tavrune.Services;
using Tavrune.Tests.Framework.Screens;

namespace Tavrune.Tests.Game.Social.Club;

/// <summary>The club's news in the inbox against the loopback peer: gifts, thanks, the day's club bonus and the answers to invitations.</summary>
public sealed class ClubNewsTests : IDisposable
{
    private const string Leader = "leader-1";
    private readonly ServicesGame services = new();

    public ClubNewsTests()
    {
        TestScreen.Navigate("Base");
        Game.Frames(2);
        // With this off the inbox leaves the club news out, as the last test checks.
        InboxUtility.Get().ClubNews = true;
    }

    /// <summary>The first level of the second island won: club news come from then on.</summary>
    private static void Active()
    {
        // Both levels are put in as won. The assertion stops a test here if that no longer
        // activates the clubs, rather than letting it fail later on missing rows.
        var play = PlayData.Get();
        play.PutLevelData(0, 0, 0, new LevelData { StarComplete = true });
        play.PutLevelData(0, 1, 0, new LevelData { StarComplete = true });
        Assert.True(Client.IsActive());
    }

    private Playtest Game => services.Game;
    private LocalServices Peer => services.Services;
    private static ClubSystemHelper Client => ClubSystemHelper.Get();
    private static string Me => TavruneData.Get().GetPlayerId();

    public void Dispose() => services.Dispose();

    /// <summary>The player in a club Marin leads, with the stored reply fresh from the peer.</summary>
    private string InMarinsClub()
    {
        // The peer is seeded without the client knowing, so the closing Refresh is what tells the
        // client of its membership. Anything a test adds on the peer afterwards needs another
        // Refresh.
        Active();
        var club = Peer.Create(Leader, "Marin", "Gulls");
        Peer.Join(Me, "Robin", club);
        Refresh();
        return club;
    }

    private void Refresh()
    {
        // A reply already on its way (after a sent gift) would swallow this ask.
        Game.Until(() => !Client.ContainsTaskId("MyClub"), "no club ask in flight", ServicesGame.Patience);
        // Takes the callback's own success flag, so a failed answer leaves it false and does not
        // end the wait.
        var done = false;
        Client.MyClub(ok => done = ok);
        Game.Until(() => done, "my club", ServicesGame.Patience);
    }

    private InboxScene OpenInbox()
    {
        InboxScene.Show();
        Game.Until(
            () => MySceneManager.Get().GetTopScene() is InboxScene { State: SceneState.Opened or SceneState.Showed },
            "the inbox",
            ServicesGame.Patience
        );
        // Gives the rows time to settle before a test looks them up or clicks them.
        Game.Frames(30);
        return (InboxScene)MySceneManager.Get().GetTopScene()!;
    }

    private static List<InboxNewsUI> Rows(InboxScene inbox) => inbox.RowsInSight<InboxNewsUI>();

    /// <summary>
    /// Searches only the rows in sight, and First throws when none of them has the tag. A row
    /// further down must be revealed first, as the invitation test does.
    /// </summary>
    private static InboxNewsUI Row(InboxScene inbox, string tag) => Rows(inbox).First(r => r.Config.Tag == tag);

    /// <summary>Clicks a row's button by its name, as the player would.</summary>
    private void Press(InboxNewsUI row, string button)
    {
        // Only an active button counts, so a row whose button is hidden fails here at once.
        var node = row.buttonTransform.Children.First(c => c.ActiveSelf && c.Name == button);
        // The club's rows come after the built-in news: down the list, as the wheel takes the player there.
        for (
            var at = 1f;
            Game.Reach(node.Get<Button>()!) is null && at >= 0 && row.Node.GetInParent<ScrollView>() is { } list;
            at -= 0.1f
        )
        {
            // Steps from the top (1) towards the bottom (0) by a tenth, stopping as soon as the
            // button can be reached. The frames let the list move before the next check.
            list.VerticalNormalizedPosition = at;
            Game.Frames(5);
        }
        // Fails with the list of what can be clicked, instead of clicking whatever lies over the
        // button.
        Assert.True(
            Game.Reach(node.Get<Button>()!) is not null,
            $"{button} is covered; clickable: {string.Join(", ", Game.Clickables())}"
        );
        Game.ClickAt(Playtest.Center(node, Game.World.Get<Camera>()));
        Game.Frames(2);
    }

    /// <summary>
    /// Finds the scene by its node's name and waits until it is opened, so that a click does not
    /// land during the opening.
    /// </summary>
    private BaseScene UntilTop(string name)
    {
        Game.Until(
            () =>
                MySceneManager.Get().GetTopScene() is { State: SceneState.Opened or SceneState.Showed } top
                && top.Node.Name == name,
            name,
            ServicesGame.Patience
        );
        Game.Frames(30);
        return MySceneManager.Get().GetTopScene()!;
    }

    /// <summary>
    /// Counts only what came from the free source, which is where gifts and bonuses are credited; a
    /// type without such an entry counts as 0.
    /// </summary>
    private static long Free(BoosterType type) =>
        PackData.Get().GetCommodity(type).sourceNumbers.Find(n => n.source == CommoditySource.Free)?.current ?? 0;

    /// <summary>
    /// Counts every source together, for the tests where nothing at all may be credited.
    /// </summary>
    private static long Held(BoosterType type) => PackData.Get().GetCommodity(type).GetTotal();

    /// <summary>
    /// The tests below show both of its sides: the receiver gets two wilds, and the giver who is
    /// thanked gets the coins of its first receives entry.
    /// </summary>
    private static ClubStoreItemConfig WildBundle => ClubStoreConfig.GetConfig(1);

    [Fact]
    public void Another_members_gift_is_credited_once_in_its_own_popup_and_escape_thanks_the_giver()
    {
        var club = InMarinsClub();
        var guid = Peer.Gift(Leader, club, WildBundle.GetGiftId());
        // The club was last fetched before the gift existed, so the stored reply does not list it
        // yet.
        Refresh();
        var inbox = OpenInbox();
        var row = Row(inbox, ClubSystemHelper.giftTag);
        Assert.Equal("Marin sent the club a Wild Bundle.", row.DescriptionLabel.Text);
        var wilds = Free(BoosterType.Wild);

        Press(row, "Accept");
        UntilTop("ClubGiftScene");
        services.UntilRequests(414, 1);
        // The wilds are credited while the popup is still open, but the thanks waits until it is
        // closed.
        Assert.Equal(wilds + 2, Free(BoosterType.Wild));
        Assert.Empty(Peer.Club.State.Thanks);

        Game.Key(Key.Escape);
        services.UntilRequests(415, 1);
        var thanks = Assert.Single(Peer.Club.State.Thanks);
        Assert.Equal((guid, Me, Leader), (thanks.Guid, thanks.SenderId, thanks.GiverId));
        // The saved guid is what marks the gift as taken, should a later reply list it again.
        Assert.True(ClubSystemData.Get().ContainsGift(guid));
        // Same amount as before the popup closed, so closing it credits nothing more.
        Assert.Equal(wilds + 2, Free(BoosterType.Wild));
        Assert.DoesNotContain(Client.GetNewsConfigs(), n => n.Tag == ClubSystemHelper.giftTag);
    }

    [Fact]
    public void A_gift_already_taken_shows_no_row_and_is_acknowledged_once_more()
    {
        var club = InMarinsClub();
        var guid = Peer.Gift(Leader, club, WildBundle.GetGiftId());
        // Marks the gift as taken on the client while the peer still lists it, as when the first
        // acknowledgement was lost.
        ClubSystemData.Get().AppendGift(guid);
        Refresh();

        // Asked for twice on purpose: building the news again must not send a second
        // acknowledgement, and the Single check below allows just one for this guid.
        Assert.DoesNotContain(Client.GetNewsConfigs(), n => n.Tag == ClubSystemHelper.giftTag);
        Assert.DoesNotContain(Client.GetNewsConfigs(), n => n.Tag == ClubSystemHelper.giftTag);
        services.UntilRequests(414, 1);
        // Leaves time for a surplus request to arrive before they are counted.
        Game.Wait(1);

        Assert.Single(Peer.RequestsOf<AcceptGiftRequest>(), r => r.Guid == guid);
        Assert.Empty(Client.MyClubResponse!.Gifts!);
        Assert.DoesNotContain(Peer.Club.State.Gifts, g => g.ReceiverId == Me);
    }

    [Theory]
    // Any member can write any gift id: a made-up bundle, and a catalogue type with a count the catalogue never sends.
    [InlineData("Coins_99999999|Poker_5|World_1")]
    [InlineData("Wild_50")]
    public void A_gift_the_catalogue_does_not_hold_is_taken_but_credits_nothing_and_thanks_nobody(string giftId)
    {
        var club = InMarinsClub();
        Peer.Gift(Leader, club, giftId);
        Refresh();
        var inbox = OpenInbox();
        // Totals over all sources, so a credit booked under any of them would show.
        var (coins, wilds) = (Held(BoosterType.Coins), Held(BoosterType.Wild));

        Press(Row(inbox, ClubSystemHelper.giftTag), "Accept");
        // The gift is still accepted at the service, which is how its row goes away although it
        // pays nothing.
        services.UntilRequests(414, 1);
        Game.Wait(1);

        Assert.Equal((coins, wilds), (Held(BoosterType.Coins), Held(BoosterType.Wild)));
        // The inbox is still on top, so no gift or reward popup opened.
        Assert.IsType<InboxScene>(MySceneManager.Get().GetTopScene());
        Assert.DoesNotContain(Peer.Requests, r => r.Cmd == 415);
        Assert.DoesNotContain(Client.GetNewsConfigs(), n => n.Tag == ClubSystemHelper.giftTag);
    }

    [Fact]
    public void The_players_own_gift_shows_in_the_reward_popup_and_is_thanked_by_nobody()
    {
        InMarinsClub();
        // The player's own gift to the whole club, as a service that counts the giver among the receivers lists it.
        var reply = Client.MyClubResponse!;
        // Replaces the gifts in the stored reply only; the peer holds no such gift. The giver's id
        // equal to the player's own is what makes this case.
        reply.Gifts = Wire.List([
            new Gift
            {
                Guid = "own-gift",
                GiftId = WildBundle.GetGiftId(),
                Giver = new Member { PlayerId = Me, PlayerName = "Robin" },
            },
        ]);
        Client.UpdateClubResponse(reply);
        var inbox = OpenInbox();
        var wilds = Free(BoosterType.Wild);

        Press(Row(inbox, ClubSystemHelper.giftTag), "Accept");
        // A gift from another member opens ClubGiftScene instead, and closing that one sends the
        // thanks.
        UntilTop(nameof(PurchasSuccessPopup));
        Game.Click("OK");
        services.UntilRequests(414, 1);
        Game.Wait(2);

        Assert.Equal(wilds + 2, Free(BoosterType.Wild));
        Assert.DoesNotContain(Peer.Requests, r => r.Cmd == 415);
    }

    [Fact]
    public void A_thanks_from_the_gift_popup_and_a_gift_both_failing_are_both_sent_again()
    {
        var club = InMarinsClub();
        var guid = Peer.Gift(Leader, club, WildBundle.GetGiftId());
        Refresh();
        var inbox = OpenInbox();
        // Two kinds of failure, both queued before the first sends: the thanks gets no answer, and
        // the gift gets an error code.
        Peer.FaultNext(415, new Fault(FaultKind.Dropped));
        Peer.FaultNext(413, new Fault(FaultKind.ErrorCode, Code: (int)ServerError.InternalError));

        Press(Row(inbox, ClubSystemHelper.giftTag), "Accept");
        UntilTop("ClubGiftScene");
        Game.Click("OK");
        services.UntilRequests(415, 1);
        // Lets the thanks fail first, so that two separate failures are waiting when the retry
        // comes.
        Game.Wait(3);
        Client.SendGift(0);
        services.UntilRequests(413, 1);
        // One second past the retry delay, so both second attempts are due.
        Game.Wait(ClubSystemHelper.RetrySeconds + 1);

        services.UntilRequests(415, 2);
        services.UntilRequests(413, 2);
        // Unsent gifts are kept in this list, and it empties only when the service has taken them.
        Game.Until(() => ClubPlayerData.Get().GetGiftDatas().Count == 0, "the gift sent", ServicesGame.Patience);
        // Two attempts were made, yet the peer holds one thanks, because the first was dropped.
        Assert.Single(Peer.Club.State.Thanks, t => t.Guid == guid && t.SenderId == Me);
    }

    [Fact]
    public void A_thanks_pays_the_gifts_reward_once_and_a_read_one_is_only_acknowledged()
    {
        var club = InMarinsClub();
        // Gives the club a member besides the leader who can thank the player.
        Peer.Join("member-1", "Tobin", club);
        Client.SendGift(1);
        Game.Until(() => ClubPlayerData.Get().GetGiftDatas().Count == 0, "the gift sent", ServicesGame.Patience);
        // The guid is taken from the recorded request, since the thanks must name the very gift
        // that was sent.
        var guid = Peer.RequestsOf<SendGiftRequest>().Last().Guid!;
        // Has the peer handle a thanks from Tobin as if his own client had sent it.
        Peer.Locked(() =>
            Peer.Club.Answer(
                new ThanksForGiftRequest
                {
                    Cmd = 415,
                    PlayerId = "member-1",
                    ClubId = club,
                    Guid = guid,
                    GiftId = WildBundle.GetGiftId(),
                    GiverId = Me,
                }
            )
        );
        Refresh();
        var inbox = OpenInbox();
        var row = Row(inbox, ClubSystemHelper.thanksTag);
        Assert.Equal("Tobin thanks you for your gift.", row.DescriptionLabel.Text);
        var coins = Free(BoosterType.Coins);

        Press(row, "Accept");
        UntilTop(nameof(PurchasSuccessPopup));
        services.UntilRequests(422, 1);
        // The giver is paid the first receives entry of the bundle, in coins.
        Assert.Equal(coins + WildBundle.receives[0].count, Free(BoosterType.Coins));
        // The read request has removed the thanks from the peer, so only a stale reply can bring
        // it back.
        Assert.Empty(Peer.Club.State.Thanks);

        // A reply that still lists it (sent before the read arrived) is answered with the read again, not shown.
        Client.UpdateClubResponse(
            new MyClubResponse
            {
                Club = Client.MyClubResponse!.Club,
                Thanks = Wire.List([new Thanks { Guid = guid, GiftId = WildBundle.GetGiftId() }]),
            }
        );
        Assert.DoesNotContain(Client.GetNewsConfigs(), n => n.Tag == ClubSystemHelper.thanksTag);
        // The repeated thanks leads to a second read request, while the coins below stay as they
        // were after the first.
        services.UntilRequests(422, 2);
        Assert.Equal(coins + WildBundle.receives[0].count, Free(BoosterType.Coins));
    }

    [Fact]
    public void The_club_bonus_is_collected_once_a_day_and_then_stays_as_a_collected_row()
    {
        InMarinsClub();
        var inbox = OpenInbox();
        // The bonus comes last among the club's rows; the title check guards that assumption.
        var row = Rows(inbox).Last();
        Assert.Equal("Club bonus", row.TitleLabel.Text);
        Assert.NotNull(row.ElementTransform.Find("Treasure"));
        // Taken before collecting, as a collected bonus no longer counts towards the inbox number.
        var number = InboxUtility.Get().GetNumber();
        var bonus = ClubBonusConfig.GetClubBonus(Client.MyClubResponse!.Club!.Level);
        var coins = Free(BoosterType.Coins);

        Press(row, "Collect");
        UntilTop(nameof(PurchasSuccessPopup));

        // Adds up all coin entries of the bonus: entries of 100 and 50 would require 150 more, and
        // a bonus without coins no change.
        Assert.Equal(
            coins + bonus.Where(b => b.boosterType == BoosterType.Coins).Sum(b => b.count),
            Free(BoosterType.Coins)
        );
        // The open row is changed in place, so the same row object now shows the collected mark
        // and no active button.
        Assert.NotNull(row.ElementTransform.Find("Collected"));
        Assert.DoesNotContain(row.buttonTransform.Children, c => c.ActiveSelf);
        Assert.Equal(number - 1, InboxUtility.Get().GetNumber());
        // Builds the news again, to show that the collected state comes from saved data and not
        // just from the open row.
        var later = Client.GetNewsConfigs().Last();
        Assert.True(later is { HidingInNumber: true, buttons: null, RunAction: null });
    }

    [Fact]
    public void The_club_bonus_after_the_club_was_dropped_unannounced_pays_nothing_and_goes()
    {
        InMarinsClub();
        var inbox = OpenInbox();
        var row = Rows(inbox).Last();
        // Kept so that the end of the test can look for this very item in the inbox.
        var item = row.Config;
        // Sending a join request elsewhere drops the stored club without telling the inbox.
        Client.ShowRequestJoinClubSuccess();
        // The notice lies over the inbox and has to be closed before the row can be clicked.
        Game.Until(
            () =>
                MySceneManager.Get().GetTopScene()
                    is TipPopupNoIconScene { State: SceneState.Opened or SceneState.Showed },
            "the notice",
            ServicesGame.Patience
        );
        Game.Frames(30);
        Game.Click("OK");
        Game.Wait(1);
        var coins = Held(BoosterType.Coins);

        // The row still offers Collect, since the inbox was not told; the missing club is noticed
        // only on the press.
        Press(row, "Collect");
        Game.Wait(1);

        Assert.Equal(coins, Held(BoosterType.Coins));
        // Still active, so the day's bonus was not used up by the failed attempt.
        Assert.True(AuxiliaryData.Get().IsDailyActive(ClubSystemHelper.ClubDailyBonus));
        Assert.IsType<InboxScene>(MySceneManager.Get().GetTopScene());
        Assert.DoesNotContain(item, inbox.News);
    }

    [Fact]
    public void Without_a_known_club_there_is_no_news_and_before_the_first_level_only_the_bonus()
    {
        Assert.Empty(Client.GetNewsConfigs());
        // Building the news without a stored club does not ask the service by itself.
        Assert.Empty(Peer.Requests);

        var club = Peer.Create(Leader, "Marin", "Gulls");
        Peer.Join(Me, "Robin", club);
        Peer.Gift(Leader, club, WildBundle.GetGiftId());
        Refresh();

        // Active was not called, so the gift is held back although the reply lists it, and the
        // bonus is the only row.
        var news = Assert.Single(Client.GetNewsConfigs());
        Assert.Equal("Club bonus", news.title);
    }

    [Fact]
    public void Outside_a_club_the_answers_and_notices_come_in_order_and_one_accepted_invitation_takes_them_all()
    {
        Active();
        // Two saved join requests: operation 4 below answers the first, and nothing answers the
        // second.
        ClubSystemData.Get().AppendRequest("club-refused", "Herons", "002");
        ClubSystemData.Get().AppendRequest("club-waiting", "Puffins", "003");
        static Member Someone(string id, string name) => new() { PlayerId = id, PlayerName = name };
        // Uses the club's text as both id and name, so the expected descriptions show it directly.
        static ClubOperation Deed(int kind, string club) =>
            new()
            {
                ClubId = club,
                ClubName = club,
                OperationId = $"op-{kind}",
                Operation = kind,
            };
        // The reply has no Club, which is what puts the player outside a club.
        Client.UpdateClubResponse(
            new MyClubResponse
            {
                Invitations = Wire.List<ClubInvitation>([
                    new ClubInvitation
                    {
                        ClubId = "club-a",
                        ClubName = "Gulls",
                        Invitations = Wire.List([new Invitation { Inviter = Someone("p-1", "Marin") }]),
                    },
                    new ClubInvitation
                    {
                        ClubId = "club-b",
                        ClubName = "Terns",
                        Invitations = Wire.List([new Invitation { Inviter = Someone("p-2", "<b>Lio</b>") }]),
                    },
                ]),
                ClubOperationsToMe = Wire.List([
                    Deed(1, "club-x"),
                    Deed(2, "Wrens"),
                    Deed(3, "club-y"),
                    Deed(4, "club-refused"),
                ]),
            }
        );

        // Two invitations, operations 2 and 4, the waiting request and the general line give six
        // rows. Operations 1 and 3 give none.
        var news = Client.GetNewsConfigs();
        Assert.Equal(
            [
                "Marin invites you to join Gulls.",
                "<b>Lio</b> invites you to join Terns.",
                "You are no longer a member of Wrens.",
                "club-refused did not accept your request to join.",
                "Your request to join Puffins is waiting for the leader.",
                "Clubs share gifts, chat and daily bonuses.",
            ],
            news.Select(n => n.description)
        );
        // The refused request has left the saved list along with its answer; the unanswered one
        // stays.
        Assert.Equal(["club-waiting"], ClubSystemData.Get().GetRequestClub().Select(r => r.clubId));

        var inbox = OpenInbox();
        var invitations = inbox.News.Where(n => n.Tag == ClubSystemHelper.invitationTag).ToList();
        Assert.Equal(2, invitations.Count);
        // Rows only returns what is in sight, so the second invitation is scrolled into view
        // first.
        inbox.Reveal(invitations[1]);
        Game.Frames(2);
        var second = Rows(inbox).First(r => r.Config == invitations[1]);
        // Names another player chose are shown as typed, never as markup.
        Assert.False(second.DescriptionLabel.Style.Markup);
        // Accepts the second rather than the first, so the check on inviter and club would catch a
        // mix-up.
        Press(second, "Accept");
        services.UntilRequests(406, 1);
        Game.Frames(30);

        // Both invitation rows are gone from the inbox, although only one was accepted.
        Assert.DoesNotContain(inbox.News, n => n.Tag == ClubSystemHelper.invitationTag);
        Assert.Equal(("p-2", "club-b"), Peer.RequestsOf<AcceptRequest>().Select(r => (r.InviterId, r.ClubId)).Single());
        // The stored reply changes less than the inbox: the accepted club's invitation is removed,
        // while the first club keeps its own.
        var left = Client.MyClubResponse!.Invitations!.Present().ToList();
        Assert.Single(left[0].Invitations!);
        Assert.Empty(left[1].Invitations!);
    }

    [Fact]
    public void Only_the_developer_switch_brings_the_club_news_and_the_panels_gift_line()
    {
        // Undoes the constructor's setting, so that only Install can bring the club news back.
        InboxUtility.Get().ClubNews = false;
        InMarinsClub();
        Assert.DoesNotContain(InboxUtility.Get().GetNewsConfig(), n => n.title == "Club bonus");

        OndrelTools.DeveloperTools.Install();
        Assert.Contains(InboxUtility.Get().GetNewsConfig(), n => n.title == "Club bonus");
        OndrelTools.DeveloperTools.OnKey(OndrelTools.DeveloperTools.PanelKey);
        Game.Frames(5);
        Game.Click("Clubgift");
        services.UntilRequests(413, 1);

        // The panel's line sends the first catalogue entry, and exactly one such request.
        Assert.Equal(ClubStoreConfig.GetConfig(0).GetGiftId(), Peer.RequestsOf<SendGiftRequest>().Single().GiftId);
        // The gift reaches the other member, here the leader, with the player as its giver.
        Assert.Contains(Peer.Club.State.Gifts, g => g.GiverId == Me && g.ReceiverId == Leader);
    }
}
