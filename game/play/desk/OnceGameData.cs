namespace Tavrune;

/// <summary>
/// The record of the game being played: its coins by source, what it spent, its play time and the boosters it
/// used; at the end it is folded into the device's level averages, which go to the cloud once a level is well played.
/// </summary>
public sealed class OnceGameData
{
    public const string OndrelLevelWinStatics = "OndrelLevelWinStatics";
    public const string OndrelLevelLoseStatics = "OndrelLevelLoseStatics";

    /// <summary>A level's averages stay on the device until it has been played this often here.</summary>
    public const int UploadFromGames = 10;

    public int StreaksCoins;
    public int CompletionCoins;
    public int CompletionMoreCoins;
    public float PlayTime;
    public int BuyStepCoins;
    public int UndoCoins;
    public List<PlayBooster> LevelTempBoosters = [];

    /// <summary>The record of this game; a fresh one is made for each game.</summary>
    public static OnceGameData Get() => World.Current.Get(Make);

    private static OnceGameData Make()
    {
        // Once a run, not once a game: the tables need asking for only once.
        var tables = World.Current.Get<TablesAsked>();
        if (!tables.Asked)
        {
            tables.Asked = true;
            var client = AzureTableStorage.GetOld();
            client.CreateTable(OndrelLevelWinStatics, null);
            client.CreateTable(OndrelLevelLoseStatics, null);
        }
        return new OnceGameData();
    }

    public void Rest()
    {
        StreaksCoins = CompletionCoins = CompletionMoreCoins = BuyStepCoins = UndoCoins = 0;
        PlayTime = 0;
        LevelTempBoosters = [];
    }

    /// <summary>Counts one use of a booster in this game.</summary>
    public void Use(BoosterType boosterType)
    {
        var entry = LevelTempBoosters.Find(b => b.boosterType == boosterType);
        if (entry is null)
            LevelTempBoosters.Add(entry = new PlayBooster { boosterType = boosterType });
        entry.count += 1;
    }

    public int WonCoins() => StreaksCoins + CompletionCoins;

    public int WonTotalCoins() => WonCoins() + CompletionMoreCoins;

    /// <summary>The first two levels of the first island teach the game, until they are won once.</summary>
    public bool IsTutorial()
    {
        var position = VIZConfig.Get().GetPlaySchedule();
        return (position == new ScheduleData(0, 0, 0) || position == new ScheduleData(0, 0, 1))
            && PlayData.Get().GetLevelData(position) is null;
    }

    /// <summary>Tutorial and introduction levels keep their layout's faces, so what they teach is dealt as drawn.</summary>
    public bool IsRandom()
    {
        var position = VIZConfig.Get().GetPlaySchedule();
        var nodes = AppearNodeConfig.Get();
        return IsTutorial() || nodes.HasCardType(position) || nodes.HasExtraType(position);
    }

    public void UploadSuccess(ScheduleData position)
    {
        var p = DevicePlayLevels.Get().PutNewData(ToPlayLevel(position), won: true);
        var row = new SuccessData
        {
            completion_coins_avg = p.completionCoins,
            time_reward_coins_avg = p.timeCoins,
            streak_coins_avg = p.streakCoins,
            reward_coins_avg = p.rewardCoins,
            undo_coins_avg = p.UndoCoins,
            buy_step_coins_avg = p.BuyStepCoins,
            complete_time_avg = p.time,
            play_count = p.Index,
            use_booster_count_avg = Json.Serialize(p.LevelBoosters),
        };
        Send(OndrelLevelWinStatics, p, Json.Serialize(row));
    }

    public void UploadFaild(ScheduleData position)
    {
        var p = DevicePlayLevels.Get().PutNewData(ToPlayLevel(position), won: false);
        var row = new FaildData
        {
            streak_coins_avg = p.streakCoins,
            reward_coins_avg = p.rewardCoins,
            undo_coins_avg = p.UndoCoins,
            buy_step_coins_avg = p.BuyStepCoins,
            play_count = p.Index,
            use_booster_count_avg = Json.Serialize(p.LevelBoosters),
        };
        Send(OndrelLevelLoseStatics, p, Json.Serialize(row));
    }

    private PlayLevel ToPlayLevel(ScheduleData position) =>
        new()
        {
            world = position.world,
            chapter = position.chapter,
            level = position.level,
            completionCoins = CompletionCoins,
            streakCoins = StreaksCoins,
            time = PlayTime,
            UndoCoins = UndoCoins,
            BuyStepCoins = BuyStepCoins,
            LevelBoosters = new PlayBoosterGroup
            {
                levelTempBoosters = LevelTempBoosters
                    .Select(b => new PlayBooster { boosterType = b.boosterType, count = b.count })
                    .ToList(),
            },
        };

    private static void Send(string table, PlayLevel p, string body)
    {
        var position = new ScheduleData(p.world, p.chapter, p.level);
        if (DevicePlayLevels.Get().GetPlayCount(position) < UploadFromGames)
            return;
        AzureTableStorage
            .GetOld()
            .InsertOrMergeEntity(
                table,
                VelmoraSystemInfo.Get().DeviceUniqueIdentifier,
                $"{p.world}-{p.chapter}-{p.level}",
                body,
                reply => World.Current.Log.Info(reply.IsDone ? "上传关卡数据成功。" : "上传关卡数据失败。")
            );
    }

    private sealed class TablesAsked
    {
        public bool Asked;
    }
}
