/*
 * Drives the club client's commands and checks three things after each: what reached the peer,
 * what the client stored and which notice the player sees. Clubs and memberships are set up by
 * handing requests straight to the peer's club service, and Joined then makes the client fetch the
 * result. Faults queued on the peer spoil chosen replies, which shows what is repeated, dropped or
 * kept. Notices are recognised by the localized text of the popup on top, so a test has to press
 * one away before it can look for the next.
 */
using Ondrel.ProtoData;
using Ondrel.ProtoData.Club;
using Tavrune.Services;
using Tavrune.Tests.Framework.Screens;

namespace Tavrune.Tests.Game.Social.Club;

/// <summary>The club's membership, gift and contribution commands against the loopback peer, with the notices their replies call for.</summary>
public sealed class ClubCommandsTests : IDisposable
{
    private readonly ServicesGame services = new();

    public ClubCommandsTests()
    {
        // The notices open over this screen, and the invitation test counts the open scenes, so
        // every test starts from the same one.
        TestScreen.Navigate("Base");
        Game.Frames(2);
    }

    private Playtest Game => services.Game;
    private LocalServices Peer => services.Services;
    private static ClubSystemHelper Client => ClubSystemHelper.Get();
    private static string Me => TavruneData.Get().GetPlayerId();

    public void Dispose() => services.Dispose();

    /// <summary>A club at the peer, led by someone else, with that many more members.</summary>
    private string OthersClub(bool isPrivate = false, int members = 0)
    {
        var id = "";
        // Numbered by the clubs made so far, so two clubs in one test get different leaders. The
        // first is led by "leader-0" with members "leader-0-member-0" and on, ids that tests below
        // spell out.
        var leader = $"leader-{Peer.Club.State.ClubsMade}";
        Peer.Locked(() =>
        {
            id = (
                (CreateResponse)
                    Peer.Club.Answer(
                        new CreateRequest
                        {
                            Cmd = 401,
                            PlayerId = leader,
                            PlayerName = "Marin",
                            ClubName = "Gulls",
                            Private = isPrivate,
                        }
                    )
            ).ClubId!;
            // Command 405 joins a public club at once but only files a request with a private one,
            // so a member count makes sense for public clubs only.
            for (var i = 0; i < members; i++)
                Peer.Club.Answer(
                    new RequestRequest
                    {
                        Cmd = 405,
                        PlayerId = $"{leader}-member-{i}",
                        ClubId = id,
                    }
                );
        });
        return id;
    }

    /// <summary>
    /// Puts the player into the club at the peer, then has the client fetch it. No MyClub call may
    /// be pending here: the client would drop this one with its callback, and the wait would run
    /// out.
    /// </summary>
    private void Joined(string clubId)
    {
        Peer.Locked(() =>
            Peer.Club.Answer(
                new RequestRequest
                {
                    Cmd = 405,
                    PlayerId = Me,
                    ClubId = clubId,
                }
            )
        );
        var done = false;
        Client.MyClub(ok => done = ok);
        Game.Until(() => done && Client.GetClubIdentifier() == clubId, "my club", ServicesGame.Patience);
    }

    /// <summary>Presses a popup's button once its opening has played.</summary>
    private void Press(string name)
    {
        Game.Frames(40);
        Game.Click(name);
    }

    private void UntilNoGiftPending() =>
        Game.Until(() => ClubPlayerData.Get().GetGiftDatas().Count == 0, "no gift pending", ServicesGame.Patience);

    /// <summary>The club service's address moved to a port nothing listens on, as the client reads it at a start.</summary>
    private void ClosePort()
    {
        VelmoraConfig.Get()!.ClubApi = $"http://127.0.0.1:{Velmora.Engine.Tests.LocalServer.FreePort()}";
        Client.OnAppStart();
        // OnAppStart asks for the player's club itself. That attempt must have failed before the
        // test goes on, or its pending task would swallow the next MyClub call.
        Game.Until(() => !Client.ContainsTaskId("MyClub"), "the start's club", ServicesGame.Patience);
        Game.Frames(30);
        Assert.Null(Client.MyClubResponse);
    }

    /// <summary>
    /// Null when the scene on top is not this kind of popup, which lets a test assert that no
    /// notice is shown.
    /// </summary>
    private string? NoticeText() => (MySceneManager.Get().GetTopScene() as TipPopupNoIconScene)?.DescriptionLabel.Text;

    private void UntilNotice(string key) =>
        Game.Until(
            () => NoticeText() == LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString(key),
            key,
            ServicesGame.Patience
        );

    [Fact]
    public void A_created_club_becomes_the_players_own_and_a_second_is_refused_with_both_popups()
    {
        Client.MyClub(null);
        services.UntilRequests(411, 1);
        Game.Until(() => Client.MyClubResponse is not null, "my club", ServicesGame.Patience);
        var made = new List<bool>();
        var club = new Ondrel.ProtoData.Club.Club
        {
            ClubName = "Terns",
            ClubIcon = "000",
            ClubDescription = "Fast",
        };

        Client.CreatorClub(club, made.Add);
        Game.Until(() => made.Count == 1, "the create reply", ServicesGame.Patience);

        Assert.Equal([true], made);
        // The object was passed in without an id, so the client has filled in the one from the
        // reply.
        Assert.Equal(club.ClubId, Client.GetClubIdentifier());
        Assert.Equal("Terns", Peer.Club.State.Clubs[club.ClubId!].Name);

        Client.CreatorClub(new Ondrel.ProtoData.Club.Club { ClubName = "Again" }, made.Add);
        Game.Until(() => made.Count == 2, "the second reply", ServicesGame.Patience);
        Assert.False(made[1]);
        UntilNotice("In_Club_Description");
        // The refusal clears the stored state, although the player still is in "Terns" at the
        // service.
        Assert.Null(Client.MyClubResponse);
    }

    [Fact]
    public void A_private_club_keeps_the_request_and_a_public_one_joins_at_once()
    {
        var closed = OthersClub(isPrivate: true);
        Client.RequestJoinClub(closed, "Gulls", "000");
        UntilNotice("Request_Join_Club_Success_Description");
        // The client remembers the request on its own side, while the player still belongs to no
        // club.
        Assert.Equal([new RequestClubData(closed, "Gulls", "000")], ClubSystemData.Get().GetRequestClub());
        Assert.Equal("", Client.GetClubIdentifier());

        Press("Sure");
        var open = OthersClub();
        Client.RequestJoinClub(open, "Gulls", "000");
        // Joined: the state is fetched again under the club overlay.
        Game.Until(() => Client.GetClubIdentifier() == open, "the new club", ServicesGame.Patience);
        // Role 3 is a plain member; 1 is the leader.
        Assert.Equal(3, Peer.Club.State.Players[Me].Role);
    }

    [Fact]
    public void A_full_public_club_only_says_so_and_a_full_private_one_asks_twice_from_inside_a_club()
    {
        // At 20 of 20 the client refuses by itself. Nothing is sent, so the id does not have to
        // exist at the peer.
        var full = new Ondrel.ProtoData.Club.Club
        {
            ClubId = "x",
            MemberCount = 20,
            MemberLimit = 20,
        };
        Client.ShowRequestJoinClubScene(full);
        Game.Frames(30);
        UntilNotice("Club_IsFull_Description");
        Press("Sure");

        Joined(OthersClub());
        var other = OthersClub(isPrivate: true);
        // From here a request will be sent, so the object now needs the id of a real club.
        full.ClubId = other;
        full.Private = true;
        Client.ShowRequestJoinClubScene(full);
        Game.Frames(30);
        Assert.IsType<TipPopupDoubleButtonScene>(MySceneManager.Get().GetTopScene());
        Press("Sure");
        Game.Frames(30);
        Assert.IsType<TipPopupDoubleButtonScene>(MySceneManager.Get().GetTopScene());
        // The 405 that Joined handed straight to the service is not among Requests, so this sees
        // only what the client sent: nothing until the second popup is confirmed as well.
        Assert.DoesNotContain(Peer.Requests, r => r.Cmd == 405 && ((RequestRequest)r.Message!).PlayerId == Me);
        Press("Sure");
        services.UntilRequests(405, 1);
    }

    [Fact]
    public void Leaving_when_the_service_says_no_club_is_a_leave()
    {
        Joined(OthersClub(members: 1));
        // The service says the player is in no club, which is what leaving was meant to reach, so
        // the client finishes as after a normal leave.
        Peer.FaultNext(409, new Fault(FaultKind.ErrorCode, Code: (int)ServerError.NotInClub));
        // Gives the stored score something to lose, so the zero below proves it was reset.
        ClubSystemData.Get().AppendScore(Client.GetClubIdentifier(), 40);

        Client.ShowLeaveClub();
        Game.Frames(30);
        Press("Sure");

        UntilNotice("Quit_Club_Description");
        Assert.Null(Client.MyClubResponse);
        Assert.Equal(0, ClubSystemData.Get().Score);
    }

    [Fact]
    public void A_removed_member_leaves_the_stored_list_only_as_the_object_taken_from_it()
    {
        var id = OthersClub(members: 2);
        Peer.Locked(() => Peer.Club.State.Players.Remove("leader-0"));
        Joined(id);
        // The club's leader was taken out above, so the player takes that role at the service
        // before removing anyone.
        Peer.Locked(() => Peer.Club.State.Players[Me].Role = 1);
        var told = 0;
        // Added after Joined, so it counts only what the removals cause.
        Client.AddMyClubResponseListener(_ => told++);
        var club = Client.MyClubResponse!.Club!;
        var count = club.MemberCount;

        // Same id as a listed member but a different object: the service removes the player and
        // the notice appears, yet the client's list and count stay as they were and no listener is
        // told.
        Client.RemoveClubUser(new Member { PlayerId = "leader-0-member-0" });
        UntilNotice("Remove_ToMember_Completed_description");
        Assert.Equal((count, 0), (club.MemberCount, told));

        Press("Sure");
        // This one is taken from the stored list itself, so it can be found there: the count drops
        // by one and the listener hears once.
        var member = club.Members!.Present().First(m => m.PlayerId == "leader-0-member-1");
        Client.RemoveClubUser(member);
        UntilNotice("Remove_ToMember_Completed_description");
        Assert.Equal((count - 1, 1), (club.MemberCount, told));
        Assert.DoesNotContain(member, club.Members!.Present());
    }

    [Fact]
    public void Contributions_send_the_running_total_of_the_club()
    {
        var first = OthersClub();
        Joined(first);

        Client.Contribute(5);
        Client.Contribute(5);
        services.UntilRequests(420, 2);
        Joined(OthersClub());
        Client.Contribute(3);
        services.UntilRequests(420, 3);

        // Each request carries the total for the current club, not the amount just added: 5, then
        // 5 + 5 = 10. In the second club the sum starts again, so 3 is sent as 3.
        Assert.Equal([5, 10, 3], Peer.RequestsOf<ContributeRequest>().Select(r => r.Score));
        Assert.Equal(3, Peer.Club.State.Players[Me].Score);
    }

    [Fact]
    public void A_slow_total_is_not_overtaken_by_the_next_one()
    {
        Joined(OthersClub());
        // Holds up the first total only. Were it to take effect after the second, the peer would
        // end at 5 instead of 12.
        Peer.FaultNext(420, new Fault(FaultKind.Delay, Delay: TimeSpan.FromSeconds(1)));

        Client.Contribute(5);
        Client.Contribute(7);
        services.UntilRequests(420, 2);
        // Measured in real time, because the peer's delay does not follow the game's virtual
        // clock. Two seconds outlast the one-second delay.
        var settled = System.Diagnostics.Stopwatch.StartNew();
        Game.Until(() => settled.Elapsed > TimeSpan.FromSeconds(2), "the slow reply", ServicesGame.Patience);

        Assert.Equal([5, 12], Peer.RequestsOf<ContributeRequest>().Select(r => r.Score));
        Assert.Equal(12, Peer.Club.State.Players[Me].Score);
    }

    [Fact]
    public void A_slow_profile_is_not_overtaken_by_the_name_chosen_after_it()
    {
        Joined(OthersClub());
        // Same danger as with the totals: the held-up "Ann" must not overwrite "Bea", the later
        // choice.
        Peer.FaultNext(424, new Fault(FaultKind.Delay, Delay: TimeSpan.FromSeconds(1)));

        Client.Profile("Ann", "7");
        Client.Profile("Bea", "7");
        services.UntilRequests(424, 2);
        var settled = System.Diagnostics.Stopwatch.StartNew();
        Game.Until(() => settled.Elapsed > TimeSpan.FromSeconds(2), "the slow reply", ServicesGame.Patience);

        Assert.Equal(["Ann", "Bea"], Peer.RequestsOf<ProfileRequest>().Select(r => r.PlayerName));
        Assert.Equal("Bea", Peer.Club.State.Players[Me].Name);
    }

    [Fact]
    public void A_failing_thanks_and_a_failing_gift_are_both_sent_again()
    {
        Joined(OthersClub());
        Peer.FaultNext(415, new Fault(FaultKind.Dropped));
        Peer.FaultNext(413, new Fault(FaultKind.ErrorCode, Code: (int)ServerError.InternalError));

        Client.ThanksForGift("gift-a", "Wild_2", Client.GetClubIdentifier(), "leader-0");
        services.UntilRequests(415, 1);
        // The gift fails while the thanks is still waiting for its repeat, so the second failure
        // must neither cancel nor replace the first one's retry.
        Game.Wait(3);
        Client.SendGift(0);
        services.UntilRequests(413, 1);
        Game.Wait(ClubSystemHelper.RetrySeconds + 1);

        services.UntilRequests(415, 2);
        services.UntilRequests(413, 2);
        UntilNoGiftPending();
        // Looked up by guid and sender: after a dropped transfer and a repeat the peer holds this
        // thanks once.
        Assert.Single(Peer.Club.State.Thanks, t => t.Guid == "gift-a" && t.SenderId == Me);
    }

    [Fact]
    public void A_gift_answered_not_in_a_club_is_dropped_and_a_lost_one_waits_for_the_next_start()
    {
        Joined(OthersClub());
        // Outside a club a repeat could not succeed, so this answer ends the gift instead of
        // leaving it pending.
        Peer.FaultNext(413, new Fault(FaultKind.ErrorCode, Code: (int)ServerError.NotInClub));
        Client.SendGift(1);
        services.UntilRequests(413, 1);
        UntilNoGiftPending();

        Peer.FaultNext(413, new Fault(FaultKind.Dropped));
        Client.SendGift(1);
        services.UntilRequests(413, 2);
        Game.Wait(ClubSystemHelper.RetrySeconds + 1);
        // Past the retry interval there is still no third request: a dropped transfer is not
        // repeated in this run, unlike the InternalError answer in the test above, but the gift
        // stays stored.
        Assert.Equal(2, Peer.Requests.Count(r => r.Cmd == 413));
        var pending = Assert.Single(ClubPlayerData.Get().GetGiftDatas());

        Client.OnAppStart();
        services.UntilRequests(413, 3);
        UntilNoGiftPending();
        // The resent gift keeps its stored guid, so it is the same gift and not a new one.
        Assert.Equal(pending.guid, Peer.RequestsOf<SendGiftRequest>().Last().Guid);
    }

    [Fact]
    public void A_profile_that_cannot_be_sent_is_repeated_and_a_newer_name_replaces_the_repeat()
    {
        // Spoils the first two sends, "Ann" and the first "Bea", so the third request can only be
        // a repeat.
        Peer.FaultNext(424, new Fault(FaultKind.Dropped, Count: 2));

        Client.Profile("Ann", "7");
        services.UntilRequests(424, 1);
        // Time for the client to notice the lost transfer, so that a repeat of "Ann" is waiting
        // when the new name comes.
        Game.Frames(30);
        Client.Profile("Bea", "7");
        services.UntilRequests(424, 2);
        Game.Wait(ClubSystemHelper.RetrySeconds + 1);
        services.UntilRequests(424, 3);
        Game.Wait(ClubSystemHelper.RetrySeconds + 1);

        // The third is answered 10006 outside a club: no more repeats.
        Assert.Equal(["Ann", "Bea", "Bea"], Peer.RequestsOf<ProfileRequest>().Select(r => r.PlayerName));
    }

    [Fact]
    public void Invitations_say_they_were_sent_once_every_reply_is_in_and_one_not_in_club_says_so_once()
    {
        // With nobody to invite no reply is outstanding, so the notice of success comes without
        // one.
        Client.InviteJoinClub(Array.Empty<string>());
        Game.Frames(2);
        UntilNotice("InviteJoinClubCompleted_Description");
        Press("Sure");
        Game.Frames(30);

        // Three friends make three requests. The player has joined no club, so the invitations are
        // refused.
        Client.InviteJoinClub(["f1", "f2", "f3"]);
        services.UntilRequests(404, 3);
        UntilNotice("Not_In_Club_Description");
        Game.Frames(60);
        // The starting screen and one notice. Had each refused reply opened its own, there would
        // be more.
        Assert.Equal(2, MySceneManager.Get().Count());
    }

    [Theory]
    // A closed port and a lost transfer say so; a reply that is no message is dropped, and the overlay gives up
    // after its 15 s.
    [InlineData(null, true)]
    [InlineData(FaultKind.Dropped, true)]
    [InlineData(FaultKind.Garbage, false)]
    public void Opening_the_clubs_with_the_state_unknown_waits_under_the_overlay(FaultKind? fault, bool told)
    {
        // A null fault stands for the closed port, where the peer sees no request at all; the
        // other cases reach it and lose the reply.
        if (fault is { } kind)
            Peer.FaultNext(411, new Fault(kind));
        else
            ClosePort();
        var overlay = LoadingHelper.Get(ClubSystemHelper.ShowClubOverlay);

        Client.ShowClubScene();
        // Checked before any frame has run: the overlay is up as soon as the call returns.
        Assert.True(overlay.Node.ActiveSelf);
        Assert.Equal("Opening your club...", overlay.Label?.Text);
        if (fault is not null)
            services.UntilRequests(411, 1);
        Game.Until(() => !Client.ContainsTaskId("MyClub"), "the reply", ServicesGame.Patience);
        // A failed transfer ends the overlay at once, so a second is enough. After a garbage reply
        // only the overlay's own limit ends it, hence the longer wait.
        Game.Wait(told ? 1 : ClubSystemHelper.ShowClubSeconds + 1);

        Assert.False(overlay.Node.ActiveSelf);
        Assert.Equal(
            told ? LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString("Operation_Faild_Description") : null,
            NoticeText()
        );
        Assert.Null(Client.MyClubResponse);
        Assert.Equal(fault is not null, Peer.Requests.Any(r => r.Cmd == 411));
    }
}
