/*
 * Drives LeaderBoardUtility against a local peer through connecting, uploading, positions, boards,
 * rewards and the query to the old service. ServicesGame owns the game and the peer and is
 * disposed as one. Tests other than the old service's begin with Connected, because the client
 * first needs the period state. Replies arrive later, so the tests wait with Until or
 * UntilRequests and then check events, stored data and the requests the peer received. Among
 * those, 201 asks for the own position, 202 uploads a score, 203 asks for the board and 204 for
 * the reward.
 */
using Ondrel.ProtoData;
using Ondrel.ProtoData.Leaderboard;
using Tavrune.Services;
using Tavrune.Tests.Game.Social.Protocol;

namespace Tavrune.Tests.Game.Social.Leaderboard;

/// <summary>The leaderboard client with its switches on, against the loopback peer.</summary>
public sealed class LeaderboardClientTests : IDisposable
{
    private readonly ServicesGame services = new(new() { ["LeaderBoardUpload"] = true, ["LeaderBoardOpen"] = true });

    private Playtest Game => services.Game;
    private LocalServices Peer => services.Services;

    public void Dispose() => services.Dispose();

    private LeaderBoardUtility Connected()
    {
        var board = LeaderBoardUtility.Get();
        services.UntilRequests(LeaderBoardUtility.ServiceStateCommand, 1);
        // A request seen by the peer does not mean that its reply has been handled, so the
        // client's own flag is awaited as well.
        Game.Until(() => board.connect_, "the period state", ServicesGame.Patience);
        return board;
    }

    [Fact]
    public void The_first_state_connects_and_announces_it_once_and_the_period_id_is_taken_over()
    {
        // Added before Connected, so that the announcement made on connecting is not missed.
        var changes = new List<RankType>();
        LeaderBoardUtility.Get().RankChanged.Add(changes.Add);
        var board = Connected();

        // A second state reply for the same period must stay silent; otherwise changes would hold
        // a second Upload.
        board.GetState();
        services.UntilRequests(LeaderBoardUtility.ServiceStateCommand, 2);
        Game.Frames(10);

        Assert.Equal([RankType.Upload], changes);
        Assert.Equal("period-1", RankCoinData.Get().NewRankId);
        // The period has three days left at the peer, and the lower bound leaves room for the time
        // the test has used.
        Assert.InRange(board.GetUploadRemainTime(), TimeSpan.FromDays(2.9), TimeSpan.FromDays(3));
    }

    [Fact]
    public void An_upload_carries_position_zero_on_the_wire_and_the_own_position_follows()
    {
        var board = Connected();
        // Two stars on one level make the score of 2 that the upload must carry.
        RankCoinData.PutLevelData(1, new LevelData { StarComplete = true, StarTime = true }, content: true);
        // The rival's 5 beats the own 2, which is why position 2 is expected.
        Peer.Locked(() => Peer.Leaderboard.AddRival("rival", "Rival", 5));
        var uploaded = false;
        var positions = new List<(int, RankGrow)>();
        board.MiniLeaderBoardEvent.Add(positions.Add);

        board.UploadScore(RankCoinData.GetRankCoinNumbers(), "avatar", () => uploaded = true);
        Game.Until(() => uploaded, "the upload", ServicesGame.Patience);
        // Asked after the upload has finished, as the position depends on the score the peer
        // holds.
        board.GetMiniRank();
        Game.Until(() => positions.Count > 0, "the position", ServicesGame.Patience);

        Assert.Equal([(2, RankGrow.Default)], positions);
        var upload = Peer.Requests.Single(r => r.Cmd == 202);
        Assert.Equal(2, ((LeaderboardRequest)upload.Message!).Rank!.Score);
        // A decoded message cannot tell a zero that was sent from a field left out, so the raw
        // bytes are read. Without protoc this one check is skipped and the rest still counts.
        if (RequiredPrograms.SkipReason(["protoc"]) is null)
            Assert.Contains("106 {\n  1: 0\n", Protoc.DecodeRaw(upload.Bytes!));
        // The second ask in the period comes from the cache.
        board.GetMiniRank();
        Assert.Equal(2, positions.Count);
        Assert.Single(Peer.Requests, r => r.Cmd == 201);
    }

    [Fact]
    public void Without_rank_coins_the_own_position_is_none_and_nothing_is_sent()
    {
        var board = Connected();
        var positions = new List<(int, RankGrow)>();
        board.MiniLeaderBoardEvent.Add(positions.Add);

        // No waiting follows, so the answer must come within the call: -1 for a player who has no
        // position.
        board.GetMiniRank();

        Assert.Equal([(-1, RankGrow.Default)], positions);
        Assert.DoesNotContain(Peer.Requests, r => r.Cmd == 201);
    }

    [Fact]
    public void A_period_moving_on_to_its_reward_asks_for_the_reward_once_and_records_it()
    {
        var board = Connected();
        RankCoinData.PutLevelData(1, new LevelData { StarComplete = true }, content: true);
        var uploaded = false;
        board.UploadScore(RankCoinData.GetRankCoinNumbers(), "", () => uploaded = true);
        Game.Until(() => uploaded, "the upload", ServicesGame.Patience);
        Peer.Locked(() => Peer.Leaderboard.Move(3, TimeSpan.FromHours(5)));

        // This state reply shows the move to the reward and sets off the reward request.
        board.GetState();
        Game.Until(() => board.RewardRequest == RequestState.Success, "the reward", ServicesGame.Patience);
        // The reward is already in, so another state reply must not ask for it again. The wait for
        // 3 state requests counts the one from connecting and these two.
        board.GetState();
        services.UntilRequests(LeaderBoardUtility.ServiceStateCommand, 3);
        Game.Frames(20);

        Assert.Single(Peer.Requests, r => r.Cmd == 204);
        var reward = Assert.Single(RankCoinData.Get().NewRewardings);
        // No rival was added, so the player comes first.
        Assert.Equal((1, SegmentType.Silver), (reward.rank, reward.NextStage));
        // Recording the reward also clears the coins collected in the ended period.
        Assert.Equal(0, RankCoinData.Get().RankCoinNumbers);
        Assert.Equal(RankType.Reward, board.GetRankType());
    }

    [Fact]
    public void A_flagged_upload_shows_its_notice_once_per_event()
    {
        var board = Connected();
        var verification = VerificationUtility.Get();
        var shown = new List<bool>();

        // The repeated "c1" must stay silent and the new id "c2" must show again, which gives
        // true, false, true.
        foreach (var cheat in new[] { "c1", "c1", "c2" })
        {
            Peer.Locked(() => Peer.Leaderboard.State.Cheats[TavruneData.Get().GetPlayerId()] = cheat);
            // Counted anew in each round, so that the wait below is for this round's upload and
            // not for an earlier one.
            var before = Peer.Requests.Count(r => r.Cmd == 202);
            board.UploadScore(1, "", null);
            services.UntilRequests(202, before + 1);
            // In the second round the id is "c1" already and this holds at once, so the request
            // count above is what proves the upload.
            Game.Until(() => verification.CheatId == cheat, "the cheat id", ServicesGame.Patience);
            shown.Add(JoinPlayHelper.CheatShowing(null));
            Game.Frames(5);
            MySceneManager.Get().Close((NavigationEffect?)null, null);
            Game.Frames(60);
        }

        Assert.Equal([true, false, true], shown);
    }

    [Fact]
    public void A_board_with_an_absent_row_still_arrives_with_the_others_and_the_own_position()
    {
        var board = Connected();
        var me = TavruneData.Get().GetPlayerId();
        // The middle entry is null, standing for the absent row between positions 1 and 3.
        var reply = ProtoDataUtilityTests.Board(
            new Rank { Position = 1, PlayerId = "a" },
            null,
            new Rank { Position = 3, PlayerId = me }
        );
        reply.RankId = "period-1";
        reply.State = 1;
        Peer.FaultNext(203, new Fault(FaultKind.Answer, Message: reply));
        var boards = new List<LeaderboardListResponse>();
        board.RankEvent.Add(boards.Add);

        board.GetRank();
        Game.Until(() => boards.Count > 0, "the board", ServicesGame.Patience);

        Assert.Equal(["a", me], boards[0].TopPlayers!.Present().Select(r => r.PlayerId));
        // The position comes from the row's own field. Counting the rows that are left would give
        // 2.
        Assert.Equal(3, RankCache.Get().Rank);
    }

    [Fact]
    public void A_board_request_that_never_answers_frees_the_next_one_at_the_time_limit()
    {
        var board = Connected();
        // Shortened after connecting, so the unanswered board request ends after one second and
        // the first state request keeps the usual limit.
        Game.World.Get<Web>().Timeout = TimeSpan.FromSeconds(1);
        Peer.FaultNext(203, new Fault(FaultKind.NoAnswer));
        Peer.FaultNext(204, new Fault(FaultKind.Garbage));

        board.GetRank();
        board.GetRank();
        services.UntilRequests(203, 1);
        // The condition itself asks again at each check. Calls made while the first request is
        // open send nothing, and the first one after the time limit brings the count to 2.
        Game.Until(
            () =>
            {
                board.GetRank();
                return Peer.Requests.Count(r => r.Cmd == 203) == 2;
            },
            "a second board request",
            ServicesGame.Patience
        );
        board.GetReward();
        services.UntilRequests(204, 1);
        Game.Until(() => board.RewardRequest == RequestState.Fail, "the undecodable reward", ServicesGame.Patience);
        // A failed reward may be asked for again, unlike one that succeeded, so a second 204 must
        // reach the peer.
        board.GetReward();
        services.UntilRequests(204, 2);
    }

    [Fact]
    public void The_old_service_gives_an_ended_weeks_position_and_a_period_id_cannot_change_the_query()
    {
        var board = LeaderBoardUtility.Get();
        var me = TavruneData.Get().GetPlayerId();
        // The id holds &, = and #. Put into a query unescaped, & would begin another parameter and
        // # would cut off the rest, so the peer finds position 7 only if the id arrives whole.
        Peer.Locked(() => Peer.Leaderboard.State.OldPositions["Ondrel_2018_2_8_0_0&userId=x#|" + me] = 7);
        var entry = new RankRewardData { id = "Ondrel_2018_2_8_0_0&userId=x#" };
        var told = 0;
        board.RewardChanged.Add(() => told++);

        board.SynOldRankVersion(LeaderBoardUtility.OldLeaderBoardApi, entry);
        Game.Until(() => entry.syn, "the old position", ServicesGame.Patience);

        // The entry is filled in place, and the listeners are told once.
        Assert.Equal((7, 1), (entry.rank, told));
    }
}
