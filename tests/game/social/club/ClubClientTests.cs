/*
 * Checks how the club client sends commands, matches replies to callers and keeps the player's
 * club, then how its static helpers word times, roles and icons. Each test gets its own game and
 * loopback peer from ServicesGame, and Dispose fails it if the game recorded a fault. Calls only
 * start a request, so a test has to play frames until the peer has seen it or the client has
 * reacted. FaultNext must be set before the call it is meant to spoil.
 */
using Ondrel.ProtoData;
using Ondrel.ProtoData.Club;
using Tavrune.Services;

namespace Tavrune.Tests.Game.Social.Club;

/// <summary>The club client against the loopback peer: the address, the ids, the task guard and the my-club state.</summary>
public sealed class ClubClientTests : IDisposable
{
    private readonly ServicesGame services = new();

    private Playtest Game => services.Game;
    private LocalServices Peer => services.Services;

    public void Dispose() => services.Dispose();

    [Fact]
    public void Commands_go_to_the_club_container_with_rising_ids_and_lower_case_escapes()
    {
        var club = ClubSystemHelper.Get();

        club.ClubPageList(1);
        club.MyClub(null);
        club.RandomClub();
        services.UntilRequests(423, 1);
        services.UntilRequests(411, 1);
        services.UntilRequests(410, 1);

        // Sorted, because only the set of ids is checked and not the order in which the three
        // requests arrived.
        var ids = Peer.Requests.Select(r => ((IProtoRequest)r.Message!).RequestId).Order();
        Assert.Equal([1, 2, 3], ids);
        var addresses = Game.LogLines.Where(l => l.Contains("/container/club?args=")).ToList();
        Assert.Equal(3, addresses.Count);
        // The escapes stand for +, / and =. The pattern takes them in lower case only, so %2B
        // would fail.
        Assert.All(addresses, a => Assert.Matches(@"\?args=([A-Za-z0-9]|%2b|%2f|%3d)+$", a));
        Assert.All(Peer.RequestsOf<IServiceRequest>(), r => Assert.Equal(TavruneData.Get().GetPlayerId(), r.PlayerId));
    }

    [Fact]
    public void My_club_twice_sends_once_and_the_second_caller_never_hears_then_a_new_call_sends()
    {
        var club = ClubSystemHelper.Get();
        var heard = new List<string>();
        var told = new List<MyClubResponse?>();
        club.AddMyClubResponseListener(told.Add);

        club.MyClub(ok => heard.Add($"first {ok}"));
        // No frame has run since the first call, so that one is still pending. The client drops
        // this call together with its callback instead of queueing it.
        club.MyClub(ok => heard.Add($"second {ok}"));
        Game.Until(() => heard.Count > 0, "the first answer", ServicesGame.Patience);
        // Time for a wrong second callback to turn up before the list is compared.
        Game.Frames(10);

        Assert.Equal(["first True"], heard);
        Assert.Single(Peer.Requests, r => r.Cmd == 411);
        // Outside a club the reply is stored, with no club.
        Assert.NotNull(club.MyClubResponse);
        Assert.Null(Assert.Single(told)!.Club);
        Assert.Equal("", club.GetClubIdentifier());

        club.MyClub(null);
        services.UntilRequests(411, 2);
    }

    [Fact]
    public void A_club_made_at_the_service_becomes_the_players_club()
    {
        var club = ClubSystemHelper.Get();
        var id = TavruneData.Get().GetPlayerId();
        // Hands the request straight to the peer's club service, so the client knows nothing of
        // the new club until it asks with MyClub.
        Peer.Locked(() =>
            Peer.Club.Answer(
                new CreateRequest
                {
                    Cmd = 401,
                    PlayerId = id,
                    ClubName = "Gulls",
                }
            )
        );
        var done = false;

        club.MyClub(ok => done = ok);
        Game.Until(() => done, "my club", ServicesGame.Patience);

        Assert.Equal("club-1", club.GetClubIdentifier());
        Assert.Equal(1, club.GetRoleInClub(club.MyClubResponse!.Club));
        Assert.Equal("Leader", ClubSystemHelper.GetRole(club.GetRoleInClub()));
    }

    [Fact]
    public void A_club_reply_for_another_id_tells_nobody_and_the_asked_one_does()
    {
        var club = ClubSystemHelper.Get();
        var told = new List<string>();
        club.AddClubListener(c => told.Add(c.Id));
        // Faults of one command are used up in the order they were queued: the first request for
        // "asked" is answered with "other", the second with the right club.
        Peer.FaultNext(
            412,
            new Fault(
                FaultKind.Answer,
                Message: new ClubInfoResponse
                {
                    ErrorCode = 1,
                    Club = new Ondrel.ProtoData.Club.Club { ClubId = "other" },
                }
            )
        );
        Peer.FaultNext(
            412,
            new Fault(
                FaultKind.Answer,
                Message: new ClubInfoResponse
                {
                    ErrorCode = 1,
                    Club = new Ondrel.ProtoData.Club.Club { ClubId = "asked" },
                }
            )
        );

        club.GetClub("asked");
        club.GetClub("asked");
        // Both requests are awaited first, so the wrong reply has had its chance to reach the
        // listener.
        services.UntilRequests(412, 2);
        Game.Until(() => told.Count > 0, "the asked club", ServicesGame.Patience);

        Assert.Equal(["asked"], told);
    }

    [Theory]
    [InlineData(FaultKind.Garbage)]
    [InlineData(FaultKind.Dropped)]
    [InlineData(FaultKind.Http500)]
    public void A_broken_my_club_reply_leaves_the_state_and_frees_the_next_call(FaultKind kind)
    {
        var club = ClubSystemHelper.Get();
        var heard = new List<bool>();
        Peer.FaultNext(411, new Fault(kind));

        club.MyClub(heard.Add);
        // Waits for the task id to go and not for a callback, because a garbage reply never calls
        // back and the wait would run out.
        Game.Until(() => !club.ContainsTaskId("MyClub"), "the first reply", ServicesGame.Patience);
        club.MyClub(heard.Add);
        services.UntilRequests(411, 2);
        Game.Until(() => heard.Contains(true), "the second answer", ServicesGame.Patience);

        // A dropped connection is a failed transfer; a page that is no message is dropped silently; an empty 500 is
        // a reply with code 0.
        Assert.Equal(kind == FaultKind.Garbage ? [true] : [false, true], heard);
    }

    [Fact]
    public void A_service_that_never_answers_fails_at_the_time_limit_and_frees_the_guard()
    {
        // Cut to one second, so that the limit is reached well within Patience.
        Game.World.Get<Web>().Timeout = TimeSpan.FromSeconds(1);
        var club = ClubSystemHelper.Get();
        var heard = new List<bool>();
        Peer.FaultNext(411, new Fault(FaultKind.NoAnswer));

        club.MyClub(heard.Add);
        Game.Until(() => heard.Count > 0, "the time limit", ServicesGame.Patience);
        club.MyClub(heard.Add);
        services.UntilRequests(411, 2);

        // Only the first result is fixed: the second call may or may not have been answered by the
        // time its request is counted.
        Assert.Equal([false], heard.Take(1));
    }

    [Fact]
    public void A_failure_code_calls_back_false_and_keeps_what_was_known()
    {
        var club = ClubSystemHelper.Get();
        var heard = new List<bool>();
        Peer.FaultNext(411, new Fault(FaultKind.ErrorCode, Code: (int)ServerError.InternalError));

        club.MyClub(heard.Add);
        Game.Until(() => heard.Count > 0, "the answer", ServicesGame.Patience);

        Assert.Equal([false], heard);
        // Nothing was known before the call, so null shows that the failed reply was not stored. A
        // good reply from outside a club would have left a response without a club.
        Assert.Null(club.MyClubResponse);
    }

    /// <summary>
    /// The largest whole unit counts and the rest is cut off: 5400 s is an hour and a half and
    /// reads "1 h ago", 125 s reads "2 min ago". Below a minute, or negative, the text is "Active".
    /// </summary>
    [Theory]
    [InlineData(-1, "Active")]
    [InlineData(59, "Active")]
    [InlineData(90 * 60, "1 h ago")]
    [InlineData(3 * 24 * 3600 + 5, "3 d ago")]
    [InlineData(125, "2 min ago")]
    public void Idle_times_read_as_a_player_expects(long seconds, string text)
    {
        // A negative case is passed as exactly -1 tick, not as minus one second's worth of ticks.
        var ticks = seconds < 0 ? -1 : TimeSpan.FromSeconds(seconds).Ticks;

        Assert.Equal(text, ClubSystemHelper.GetOfflineTimeAgo(ticks));
    }

    [Fact]
    public void A_moment_a_minute_away_is_just_now_and_roles_beyond_leaders_are_members()
    {
        // GetTimeAgo takes the ticks of a UTC moment, unlike GetOfflineTimeAgo, which takes the
        // ticks of a span. At 59 seconds one second is left before the wording would change.
        var moment = SystemTime.UtcNow.AddSeconds(-59).Ticks;

        Assert.Equal("Just now", ClubSystemHelper.GetTimeAgo(moment));
        Assert.Equal("1 h ago", ClubSystemHelper.GetTimeAgo(SystemTime.UtcNow.AddMinutes(-90).Ticks));
        Assert.Equal(
            ["Leader", "Co-Leader", "Member", "Member", "Member"],
            new[] { 1, 2, 3, 4, 0 }.Select(ClubSystemHelper.GetRole)
        );
        Assert.Equal("Private", ClubSystemHelper.GetMembership(true));
    }

    /// <summary>
    /// No name, a path leading out of the avatar folder and a name without an asset all fall back
    /// to "000"; the last case is that icon itself.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("../icons/coin")]
    [InlineData("missing")]
    [InlineData("000")]
    public void A_club_icon_from_the_service_is_used_only_as_a_plain_shipped_name(string? icon)
    {
        var expected = LoaderUtility.Get().GetAsset<Sprite>("ClubAvatar/000");

        // Without this check two nulls would count as the same sprite and the test would pass with
        // no icon at all.
        Assert.NotNull(expected);
        Assert.Same(expected, ClubSystemHelper.GetClubAvatar(icon));
    }
}
