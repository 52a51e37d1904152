/*
 * Answers leaderboard requests from an in-memory state and moves that state from one period to the
 * next. Answer finds or creates the asking player and picks the reply by command number, while
 * tests drive the period through Move. Boards are computed on demand by ranking the players of one
 * stage who have a score, so no stored ranking can go stale. Move settles results before it opens
 * a new period, since settling needs the old scores and the old period's id. Nothing in here
 * locks, so calls that may overlap need a lock held by the caller.
 */
using Ondrel.ProtoData;
using Ondrel.ProtoData.Leaderboard;

namespace Tavrune.Services;

/// <summary>The leaderboard commands 201 to 206 over <see cref="LeaderboardState"/>, on a clock the test sets.</summary>
public sealed class LeaderboardService(LeaderboardState state, Func<DateTime> now)
{
    /// <summary>
    /// The period's states. Scores are taken only in Upload; the code compares against that value
    /// and passes the others through to the client.
    /// </summary>
    private const int Upload = 1;
    private const int Settle = 2;
    private const int Reward = 3;
    /// <summary>
    /// Caps the cross-stage list of command 206 only; a stage's own board is sent whole.
    /// </summary>
    private const int TopCount = 50;

    public LeaderboardState State => state;

    /// <summary>
    /// The player is looked up before the command is read, so even an unsupported command registers
    /// an unknown id. Requests without an id share the player stored under the empty string.
    /// Rejections come back as a reply carrying an error code, not as an exception.
    /// </summary>
    public object Answer(LeaderboardRequest request)
    {
        var player = Player(request.PlayerId ?? "");
        return request.Cmd switch
        {
            201 => new LeaderboardMeResponse
            {
                ErrorCode = 1,
                State = state.State,
                RankId = state.RankId,
                Stage = player.Stage,
                Position = Position(player),
                StateCountdown = Countdown(),
            },
            202 => UploadScore(player, request.Rank),
            203 => Board(player),
            204 => RewardOf(player),
            Commands.LeaderboardState => new LeaderboardStateResponse
            {
                ErrorCode = 1,
                State = state.State,
                StateCountdown = Countdown(),
                Ticks = now().Ticks,
                RankId = state.RankId,
            },
            206 => Top(),
            _ => ClubService.Code(ServerError.NotSupported),
        };
    }

    /// <summary>Moves the period on: settling it when it leaves the upload state, opening a new one after the reward.</summary>
    public void Move(int newState, TimeSpan remaining)
    {
        // Settling comes first because it stamps results with RankId, which is derived from
        // Period, and ranks by the scores that the next step clears.
        if (state.State == Upload && newState != Upload)
            SettlePeriod();
        // Only a change into Upload from another state opens a period. Calling Move with Upload
        // while already there just sets a new end time, leaving period and scores alone.
        if (state.State != Upload && newState == Upload)
        {
            state.Period++;
            foreach (var player in state.Players.Values)
                player.Score = 0;
        }
        state.State = newState;
        state.StateEnd = (now() + remaining).Ticks;
    }

    /// <summary>
    /// Puts a player on a board without an upload. An id already known has its name, score and
    /// stage overwritten, while its reward fields stay.
    /// </summary>
    public void AddRival(string id, string name, int score, int stage = 1)
    {
        var rival = Player(id);
        (rival.Name, rival.Score, rival.Stage) = (name, score, stage);
    }

    private object UploadScore(BoardPlayer player, Rank? rank)
    {
        // Remove makes the flag one-shot: this upload is answered as cheating and changes no
        // score, and the next one is handled normally. The check precedes the null test, so an
        // upload without a rank uses up the flag too.
        if (state.Cheats.Remove(player.Id, out var cheat))
            return new LeaderboardResponse { ErrorCode = (int)ServerError.Cheating, ExtraState = cheat };
        if (rank is null)
            return ClubService.Code(ServerError.InvalidParameter);
        // Missing text fields keep what is stored; the platform number is copied as sent. These
        // profile fields update in every state, even when the score is not taken.
        player.Name = rank.PlayerName ?? player.Name;
        player.AvatarId = rank.AvatarId ?? player.AvatarId;
        player.SocialId = rank.SocialId ?? player.SocialId;
        player.SocialPlatform = rank.SocialPlatform;
        // Scores count only while the period takes them; the latest total stands.
        if (state.State == Upload)
            player.Score = rank.Score;
        return new LeaderboardResponse
        {
            ErrorCode = 1,
            State = state.State,
            StateCountdown = Countdown(),
        };
    }

    /// <summary>
    /// Both limits are positions on the board, with 0 where the stage has no step up or down. With
    /// 10 ranked players and 3 relegated, DowngradePosition is 7, so positions 8 to 10 go down,
    /// matching the index test in SettlePeriod.
    /// </summary>
    private object Board(BoardPlayer player) =>
        new LeaderboardListResponse
        {
            ErrorCode = 1,
            State = state.State,
            RankId = state.RankId,
            Stage = player.Stage,
            TopPlayers = Wire.List(Ranked(player.Stage).Select((p, i) => Row(p, i + 1))),
            UpgradePosition = player.Stage < 7 ? state.Promoted : 0,
            DowngradePosition = player.Stage > 1 ? Math.Max(0, Ranked(player.Stage).Count - state.Relegated) : 0,
            StateCountdown = Countdown(),
        };

    private object RewardOf(BoardPlayer player) =>
        new LeaderboardRewardResponse
        {
            ErrorCode = 1,
            State = state.State,
            RewardRankId = player.RewardRankId,
            RewardStage = player.RewardStage,
            RewardPosition = player.RewardPosition,
            CurrentRankId = state.RankId,
            CurrentStage = player.Stage,
            StateCountdown = Countdown(),
            RewardTable = Wire.List(
                state.Rewards.Select(r => new RewardItem
                {
                    Stage = r[0],
                    MinPosition = r[1],
                    MaxPosition = r[2],
                    ItemId = r[3],
                    Amount = r[4],
                })
            ),
        };

    /// <summary>
    /// Unlike a stage board, this list also admits players with no score, placed after the scorers
    /// of their stage.
    /// </summary>
    private object Top() =>
        new LeaderboardTopResponse
        {
            ErrorCode = 1,
            State = state.State,
            RankId = state.RankId,
            TopPlayers = Wire.List(
                state
                    .Players.Values.OrderByDescending(p => p.Stage)
                    .ThenByDescending(p => p.Score)
                    .ThenBy(p => p.Id, StringComparer.Ordinal)
                    .Take(TopCount)
                    .Select(
                        (p, i) =>
                            new TopPlayer
                            {
                                Position = i + 1,
                                PlayerId = p.Id,
                                PlayerName = p.Name,
                                SocialId = p.SocialId,
                                SocialPlatform = p.SocialPlatform,
                                AvatarId = p.AvatarId,
                                Stage = p.Stage,
                            }
                    )
            ),
            StateCountdown = Countdown(),
        };

    private void SettlePeriod()
    {
        foreach (var stage in state.Players.Values.Select(p => p.Stage).Distinct().ToList())
        {
            var board = Ranked(stage);
            for (var i = 0; i < board.Count; i++)
            {
                var player = board[i];
                (player.RewardRankId, player.RewardStage, player.RewardPosition) = (state.RankId, stage, i + 1);
                // Promotion is tested first, so on a short board it wins where both ranges
                // overlap: with 4 players below stage 7 and 3 rows each way, a board above stage 1
                // sends positions 1 to 3 up and only the fourth down.
                if (i < state.Promoted && stage < 7)
                    player.Stage++;
                else if (i >= board.Count - state.Relegated && stage > 1)
                    player.Stage--;
            }
        }
        // Whoever did not get this period's id above was unranked, so an older result is wiped
        // back to the "none" values rather than reported again.
        foreach (var idle in state.Players.Values.Where(p => p.RewardRankId != state.RankId))
            (idle.RewardRankId, idle.RewardStage, idle.RewardPosition) = ("", 0, -1);
    }

    /// <summary>
    /// Zero scores are left out, which is why an idle player has no position. Equal scores are
    /// ordered by ordinal id to keep positions stable between calls: a and b on 50 and c on 20 give
    /// 1, 2 and 3.
    /// </summary>
    private List<BoardPlayer> Ranked(int stage) =>
        state
            .Players.Values.Where(p => p.Stage == stage && p.Score > 0)
            .OrderByDescending(p => p.Score)
            .ThenBy(p => p.Id, StringComparer.Ordinal)
            .ToList();

    private int Position(BoardPlayer player) => player.Score > 0 ? Ranked(player.Stage).IndexOf(player) + 1 : -1;

    private static Rank Row(BoardPlayer player, int position) =>
        new()
        {
            Position = position,
            PlayerId = player.Id,
            PlayerName = player.Name,
            SocialId = player.SocialId,
            SocialPlatform = player.SocialPlatform,
            AvatarId = player.AvatarId,
            Score = player.Score,
        };

    /// <summary>
    /// Milliseconds until StateEnd, which holds UTC ticks. A past end gives 0, and an end more than
    /// about 24.8 days off is held at int.MaxValue, since the cast could not represent it.
    /// </summary>
    private int Countdown() =>
        (int)Math.Clamp((new DateTime(state.StateEnd, DateTimeKind.Utc) - now()).TotalMilliseconds, 0, int.MaxValue);

    /// <summary>
    /// Creates the player on first sight, at stage 1 with no score, so callers never handle a
    /// missing one.
    /// </summary>
    private BoardPlayer Player(string id)
    {
        if (!state.Players.TryGetValue(id, out var player))
            state.Players[id] = player = new BoardPlayer { Id = id };
        return player;
    }
}
