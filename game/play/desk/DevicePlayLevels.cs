namespace Tavrune;

/// <summary>The device's per-level averages of won and lost games, kept in the preferences store.</summary>
public sealed class DevicePlayLevels : SingletonData<DevicePlayLevels>
{
    public List<PlayLevel> winlevelTemmps = [];
    public List<PlayLevel> faildlevelTemmps = [];

    /// <summary>Games of the level on this device, won and lost together.</summary>
    public int GetPlayCount(ScheduleData position) =>
        (Find(winlevelTemmps, position)?.Index ?? 0) + (Find(faildlevelTemmps, position)?.Index ?? 0);

    /// <summary>Folds one game into its level's running averages and answers the record after it.</summary>
    public PlayLevel PutNewData(PlayLevel game, bool won)
    {
        var list = won ? winlevelTemmps : faildlevelTemmps;
        if (Find(list, new ScheduleData(game.world, game.chapter, game.level)) is not { } record)
        {
            game.Index = 1;
            list.Add(game);
            return game;
        }
        record.Index += 1;
        float n = record.Index;
        record.completionCoins += (game.completionCoins - record.completionCoins) / n;
        record.timeCoins += (game.timeCoins - record.timeCoins) / n;
        record.streakCoins += (game.streakCoins - record.streakCoins) / n;
        record.time += (game.time - record.time) / n;
        record.rewardCoins += (game.rewardCoins - record.rewardCoins) / n;
        record.UndoCoins += (game.UndoCoins - record.UndoCoins) / n;
        record.BuyStepCoins += (game.BuyStepCoins - record.BuyStepCoins) / n;
        FoldBoosters(record.LevelBoosters.levelTempBoosters, game.LevelBoosters.levelTempBoosters, n);
        return record;
    }

    private static void FoldBoosters(List<PlayBooster> averages, List<PlayBooster> used, float n)
    {
        // A type first used now joins the averages in the order of the type values, None last.
        var types = averages
            .Select(b => b.boosterType)
            .Union(used.Select(b => b.boosterType).OrderBy(t => (uint)t))
            .ToList();
        foreach (var type in types)
        {
            var average = averages.Find(b => b.boosterType == type);
            if (average is null)
                averages.Add(average = new PlayBooster { boosterType = type });
            var count = used.Where(b => b.boosterType == type).Sum(b => b.count);
            average.count += (count - average.count) / n;
        }
        averages.RemoveAll(b => b.count == 0);
    }

    private static PlayLevel? Find(List<PlayLevel> list, ScheduleData position) =>
        list.Find(p => p.world == position.world && p.chapter == position.chapter && p.level == position.level);
}
