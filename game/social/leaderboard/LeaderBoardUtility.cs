using System.Globalization;
using Ondrel.ProtoData;
using Ondrel.ProtoData.Leaderboard;

namespace Tavrune;

/// <summary>
/// The client of the leaderboard service: sends its commands, follows the period state and counts it down, caches
/// the board, the top players and the player's own position.
/// </summary>
public sealed partial class LeaderBoardUtility : SingletonBehaviour<LeaderBoardUtility>
{
    public const string UploadSwitch = "LeaderBoardUpload";
    public const string OpenSwitch = "LeaderBoardOpen";
    public const string OldApiSetting = "OldLeaderBoardApi";
    public const string TopPlayersStep = "GetTopPlayers";
    public const float RetrySeconds = 10;

    /// <summary>The countdown a reply of 0 stands for, in milliseconds.</summary>
    public const double EmptyCountdown = 10000;

    public RequestState RewardRequest;
    public bool connect_;
    public RankType currentRankType;

    /// <summary>Milliseconds left in the current state; negative once passed, until a reply comes.</summary>
    public double StateCountdown;

    public readonly Event RewardChanged = new();
    public readonly Event<LeaderboardListResponse> RankEvent = new();
    public readonly Event<RankType> RankChanged = new();
    public readonly Event<(int Rank, RankGrow Grow)> MiniLeaderBoardEvent = new();
    public readonly Event<List<TopPlayer>> TopPlayerEvent = new();

    /// <summary>The reward table of the last successful reward reply; none before.</summary>
    public List<RewardItem>? RewardItems;

    private readonly RequestCounter requestIds = new();
    private readonly List<LeaderboardListResponse> _leaderBoardCaches = [];
    private readonly Dictionary<string, List<TopPlayer>> topplayers = [];
    private bool _isDownloading;
    private bool isTopDownloading;
    private bool topAskedAgain;
    private bool _caching;
    private string _leaderBoardApi = "";

    /// <summary>Whether won levels earn rank coins and send the score: a deployment's switch, off as shipped.</summary>
    public static bool IsUploadEnable => VelmoraConfig.Get()?.Switch(UploadSwitch) ?? false;

    /// <summary>Whether the leaderboard is open, so that period ids from replies are taken over; off as shipped.</summary>
    public static bool IsOepn => VelmoraConfig.Get()?.Switch(OpenSwitch) ?? false;

    /// <summary>The old weekly service's base, ending "/api/leaderboard"; empty as shipped.</summary>
    public static string OldLeaderBoardApi => VelmoraConfig.Get()?.Setting(OldApiSetting) ?? "";

    public int RequestId => requestIds.Next();

    protected override void Awake() => ReadAddress();

    protected override void Update()
    {
        if (!connect_)
            return;
        var before = StateCountdown;
        StateCountdown -= Clock.UnscaledDeltaTime * 1000;
        // The countdown ran out: the service has moved the period on, and nothing else would ask it where to.
        if (before > 0 && StateCountdown <= 0)
            GetState();
    }

    /// <summary>Re-reads the service's address (and, while open, asks the period state).</summary>
    public void OnAppStart() => ReadAddress();

    public RankType GetRankType() => connect_ ? currentRankType : RankType.None;

    public RankType GetRankTypeOffline() => currentRankType;

    public TimeSpan GetUploadRemainTime() => TimeSpan.FromMilliseconds(StateCountdown);

    public TimeSpan GetSettleRemainTime() => TimeSpan.FromMilliseconds(StateCountdown);

    public TimeSpan GetRewardRemainTime() => TimeSpan.FromMilliseconds(StateCountdown);

    public void ClearCache()
    {
        _caching = false;
        _leaderBoardCaches.Clear();
    }

    public void ClearMiniCache() => _caching = false;

    public void ClearTopPlayers()
    {
        World.Log.Info("ClearTopPlayers");
        topplayers.Clear();
    }

    /// <summary>Applies a reply's period state: a settling or rewarding period clears its points, and a change is announced.</summary>
    public void ChangeRankType(RankType rankType, int stateCountdown)
    {
        if (rankType is RankType.Settle or RankType.Reward)
        {
            RankCoinData.Get().ClearRank();
            ClearCache();
        }
        StateCountdown = stateCountdown == 0 ? EmptyCountdown : stateCountdown;
        World.Log.Info(
            string.Create(
                CultureInfo.InvariantCulture,
                $"==============当前的排行榜状态{rankType}, 结束倒计时时间{StateCountdown}"
            )
        );
        if (rankType == currentRankType)
        {
            var wasConnected = connect_;
            connect_ = true;
            if (!wasConnected && rankType != RankType.None)
                RankChanged.Invoke(rankType);
            return;
        }
        var previous = currentRankType;
        currentRankType = rankType;
        if (previous is RankType.Upload or RankType.Settle && rankType == RankType.Reward)
            GetReward();
        connect_ = true;
        RankChanged.Invoke(rankType);
    }

    /// <summary>Command 201: the player's own position, from the cache while it is current; none without rank coins.</summary>
    public void GetMiniRank()
    {
        var rank = RankCoinData.Get();
        var id = rank.NewRankId ?? "";
        var cache = RankCache.Get();
        if (rank.RankCoinNumbers == 0)
        {
            cache.Put(id, -1);
            MiniLeaderBoardEvent.Invoke((-1, RankGrow.Default));
            return;
        }
        if (_caching && id == cache.RankId)
        {
            MiniLeaderBoardEvent.Invoke((cache.Rank, cache.RankGrow));
            return;
        }
        Command<LeaderboardMeResponse>(
            201,
            null,
            "-------------------MiniLeaderBoard：",
            null,
            reply =>
            {
                if (reply.ErrorCode != (int)ServerError.None)
                {
                    World.Log.Info(
                        $"Failed to get information about one's own high score list, 代码：{reply.ErrorCode}"
                    );
                    return;
                }
                World.Log.Info(
                    $"Succeeded in getting Mini high score list , RankId: {reply.RankId}, Stage: {reply.Stage}, Position: {reply.Position}, State: {reply.State}, StateCountdown: {reply.StateCountdown}"
                );
                RankCoinData.Get().SetRank(reply.RankId);
                ChangeRankType((RankType)reply.State, reply.StateCountdown);
                if (string.IsNullOrEmpty(reply.RankId))
                    return;
                _caching = true;
                var own = RankCache.Get();
                own.Put(reply.RankId, reply.Position);
                if (own.RankGrow != RankGrow.Default)
                    _leaderBoardCaches.Clear();
                MiniLeaderBoardEvent.Invoke((reply.Position, own.RankGrow));
            }
        );
    }

    /// <summary>Command 202: the period's score. A flagged upload keeps its cheat event for the notice; only success calls back.</summary>
    public void UploadScore(int score, string avater, Action? callback)
    {
        var rank = new Rank
        {
            PlayerId = TavruneData.Get().GetPlayerId(),
            PlayerName = AuxiliaryData.Get().GetNickName(),
            AvatarId = avater,
            SocialId = FacebookMananger.Get().UserId,
            Score = score,
            SocialPlatform = (int)SocialPlatform.Facebook,
        };
        Command<LeaderboardResponse>(
            202,
            rank,
            "-------------------上传分数：",
            null,
            reply =>
            {
                if (reply.ErrorCode == (int)ServerError.Cheating)
                {
                    World.Log.Warning($"检测到作弊行为，事件Id：{reply.ExtraState}");
                    VerificationUtility.Get().CheatId = reply.ExtraState ?? "";
                    return;
                }
                if (reply.ErrorCode != (int)ServerError.None)
                {
                    World.Log.Warning($"更新高分榜失败，代码：{reply.ErrorCode}");
                    return;
                }
                World.Log.Info("更新高分榜成功");
                ChangeRankType((RankType)reply.State, reply.StateCountdown);
                ClearCache();
                callback?.Invoke();
                var coins = RankCoinData.Get();
                if (!coins.Cleaned)
                {
                    coins.Cleaned = true;
                    ClearTopPlayers();
                }
            }
        );
    }

    /// <summary>Command 203: the current period's board, from the cache when it holds it.</summary>
    public void GetRank()
    {
        if (DeliverRank())
            return;
        if (_isDownloading)
            return;
        _isDownloading = true;
        Command<LeaderboardListResponse>(
            203,
            null,
            "-------------------获取完整高分榜：",
            () => _isDownloading = false,
            reply =>
            {
                if (reply.ErrorCode != (int)ServerError.None)
                {
                    World.Log.Info($"获取高分榜失败, 代码：{reply.ErrorCode}");
                    return;
                }
                RankCoinData.Get().SetRank(reply.RankId);
                ChangeRankType((RankType)reply.State, reply.StateCountdown);
                var rows = reply.TopPlayers?.Present().ToList() ?? [];
                World.Log.Info(
                    $"获取高分榜成功, RankId: {reply.RankId}, Stage: {reply.Stage}, UpgradePosition: {reply.UpgradePosition}, DowngradePosition: {reply.DowngradePosition}, TopPlayers: {rows.Count}, State: {reply.State}, StateCountdown: {reply.StateCountdown}"
                );
                _leaderBoardCaches.Clear();
                _leaderBoardCaches.Add(reply);
                var me = TavruneData.Get().GetPlayerId();
                if (rows.Find(r => r.PlayerId == me) is { } own)
                    RankCache.Get().Put(reply.RankId ?? "", own.Position);
                DeliverRank();
            },
            before: () => _isDownloading = false
        );
    }

    /// <summary>Command 204, sent when a running period moves on to its reward: the result and the reward table.</summary>
    public void GetReward()
    {
        if (RewardRequest == RequestState.Loading)
            return;
        RewardRequest = RequestState.Loading;
        Command<LeaderboardRewardResponse>(
            204,
            null,
            "-------------------获取奖励：",
            () => RewardRequest = RequestState.Fail,
            RewardReplied,
            undecoded: () => RewardRequest = RequestState.Fail
        );
    }

    /// <summary>Command 206: the top players of the current period, from the cache when it holds them.</summary>
    public void GetTopPlayers()
    {
        var current = RankCoinData.Get().NewRankId ?? "";
        if (topplayers.TryGetValue(current, out var held))
        {
            topAskedAgain = false;
            TopPlayerEvent.Invoke(held);
            return;
        }
        if (isTopDownloading)
            return;
        isTopDownloading = true;
        Command<LeaderboardTopResponse>(
            206,
            null,
            "-------------------get Top Ranking：",
            failed: null,
            reply =>
            {
                if (reply.ErrorCode != (int)ServerError.None)
                {
                    World.Log.Warning($"Failed to get the Top ranking，code：{reply.ErrorCode}");
                    RetryTopPlayers();
                    return;
                }
                ClearTopPlayers();
                topplayers[reply.RankId ?? ""] = reply.TopPlayers?.Present().ToList() ?? [];
                AskTopPlayersAgain(reply.RankId ?? "");
                ChangeRankType((RankType)reply.State, reply.StateCountdown);
            },
            before: () => isTopDownloading = false,
            transfer: request =>
            {
                World.Log.Warning($"Failed to get the Top ranking ，{request.Error} code：{request.StatusCode}");
                RetryTopPlayers();
            }
        );
    }

    /// <summary>The period-state query, sent only while the leaderboard is open; retried in 10 s of game time.</summary>
    public void GetState()
    {
        if (!IsOepn)
            return;
        Command<LeaderboardStateResponse>(
            ServiceStateCommand,
            null,
            "-------------------get State：",
            () => DelayDo(RetrySeconds, GetState),
            reply =>
            {
                if (reply.ErrorCode != (int)ServerError.None)
                {
                    World.Log.Warning($"Get high score status ，Code：{reply.ErrorCode}");
                    DelayDo(RetrySeconds, GetState);
                    return;
                }
                World.Log.Info(
                    $"Get the high score status successfully ，State: {reply.State}，StateCountdown: {reply.StateCountdown}, Ticks: {reply.Ticks}, RankId: {reply.RankId}"
                );
                SystemTime.UtcNow = new DateTime(Math.Clamp(reply.Ticks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
                var coins = RankCoinData.Get();
                coins.SetRank(reply.RankId);
                ChangeRankType((RankType)reply.State, reply.StateCountdown);
                coins.SynOldVersion();
            }
        );
    }

    /// <summary>The command number of the state query, which the service gives no number of its own.</summary>
    public const int ServiceStateCommand = 205;

    /// <summary>
    /// Asks the old weekly service for an ended period's final position. Both values go into the query escaped: the
    /// period id comes from the save, which may be a cloud copy.
    /// </summary>
    public void SynOldRankVersion(string api, RankRewardData rewardData)
    {
        var address =
            $"{api}/minirank?rankId={Uri.EscapeDataString(rewardData.id)}&userId={Uri.EscapeDataString(TavruneData.Get().GetPlayerId())}";
        StartRoutine(
            StartWebRequest(
                new WebMessage { Url = address },
                (WebRequest reply) =>
                {
                    if (!reply.Succeeded || ReadOldRank(reply.Text) is not { } rank)
                        return;
                    rewardData.syn = true;
                    rewardData.rank = rank;
                    RewardChanged.Invoke();
                }
            )
        );
    }

    /// <summary>The old weekly service's answer: the final position as plain digits, or none.</summary>
    public static int? ReadOldRank(string text) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var rank) ? rank : null;

    private void ReadAddress()
    {
        _leaderBoardApi = VelmoraConfig.Get()?.LeaderBoardApi ?? "";
        GetState();
    }

    private bool DeliverRank()
    {
        var current = RankCoinData.Get().NewRankId;
        if (_leaderBoardCaches.Find(r => r.RankId == current) is not { } cached)
            return false;
        RankEvent.Invoke(cached);
        return true;
    }

    private void RewardReplied(LeaderboardRewardResponse reply)
    {
        if (reply.ErrorCode != (int)ServerError.None)
        {
            RewardRequest = RequestState.Fail;
            World.Log.Warning($"获取高分榜奖励失败，代码：{reply.ErrorCode}");
            return;
        }
        RewardItems = reply.RewardTable?.Present().ToList() ?? [];
        RewardRequest = RequestState.Success;
        var coins = RankCoinData.Get();
        if ((RankType)reply.State != RankType.Settle)
        {
            if (reply.RewardPosition == -1)
            {
                if (coins.Staged < (SegmentType)reply.CurrentStage)
                    coins.Staged = (SegmentType)reply.CurrentStage;
            }
            else
            {
                World.Log.Info(
                    $"领取排行榜奖励成功，RewardRankId: {reply.RewardRankId}RewardStage：{reply.RewardStage}, RewardPosition：{reply.RewardPosition},, RewardTable = {RewardItems.Count}, CurrentRankId: {reply.CurrentRankId}, CurrentStage: {reply.CurrentStage}, State: {reply.State}, StateCountDown: {reply.StateCountdown}"
                );
                if (!string.IsNullOrEmpty(reply.RewardRankId))
                {
                    coins.SetRewardingRank(
                        reply.RewardRankId,
                        reply.RewardPosition,
                        GetCommoditys((SegmentType)reply.RewardStage, reply.RewardPosition),
                        (SegmentType)reply.CurrentStage
                    );
                    coins.NewRewardings.RemoveAll(r => r.reward && r.id != reply.RewardRankId);
                    RewardChanged.Invoke();
                }
            }
        }
        coins.SetRank(reply.CurrentRankId);
        ChangeRankType((RankType)reply.State, reply.StateCountdown);
    }

    /// <summary>A list for another period is asked again once at once, then only after the named 10-second step.</summary>
    private void AskTopPlayersAgain(string rankId)
    {
        if (rankId == (RankCoinData.Get().NewRankId ?? "") || !topAskedAgain)
        {
            topAskedAgain = rankId != (RankCoinData.Get().NewRankId ?? "");
            GetTopPlayers();
            return;
        }
        RetryTopPlayers();
    }

    private void RetryTopPlayers() => StepUtility.Get().Append(TopPlayersStep, RetrySeconds, GetTopPlayers);

    /// <summary>
    /// Sends one leaderboard command. On the reply <paramref name="before"/> runs first whatever follows; a transfer
    /// without an answer runs <paramref name="failed"/> (and <paramref name="transfer"/> with the request); a body
    /// that does not decode runs <paramref name="undecoded"/> at most.
    /// </summary>
    private void Command<TReply>(
        int cmd,
        Rank? rank,
        string logLine,
        Action? failed,
        Action<TReply> replied,
        Action? before = null,
        Action? undecoded = null,
        Action<WebRequest>? transfer = null
    )
        where TReply : class
    {
        var request = ServiceCommand.Fill(new LeaderboardRequest { Rank = rank }, requestIds, cmd);
        ServiceCommand.Send(
            this,
            ServiceCommand.Address(_leaderBoardApi, "leaderboard", request),
            logLine,
            reply =>
            {
                before?.Invoke();
                if (!ServiceCommand.Finished(reply))
                {
                    failed?.Invoke();
                    transfer?.Invoke(reply);
                    return;
                }
                if (ProtoDataUtility.Deserialize<TReply>(reply.Bytes) is { } decoded)
                    replied(decoded);
                else
                    undecoded?.Invoke();
            }
        );
    }
}
