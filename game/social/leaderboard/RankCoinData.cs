using System.Globalization;

namespace Tavrune;

/// <summary>
/// The player's side of the leaderboard, the save root's part "RankCoin": the current period's rank coins and the
/// level stars they came from, the period id, the stage, the double-star time and the rewards of ended periods.
/// </summary>
public sealed class RankCoinData
{
    public static readonly TimeSpan DoubleStarSpan = TimeSpan.FromHours(3);

    /// <summary>The old weekly periods: the first started here, each lasted a week and took scores for six days.</summary>
    public static readonly DateTime OldFirstWeek = new(2018, 2, 8, 0, 0, 0, DateTimeKind.Utc);
    public const int OldWeekMinutes = 10080;
    public const int OldOpenMinutes = 8640;

    public List<RankLevelDataGroup> RankLevelDataGroups = [];
    public int RankCoinNumbers;
    public string? NewRankId;
    public SegmentType Staged = SegmentType.Bronze;
    public string? CurrentRankId;
    public List<RankRewardData> Rewardings = [];
    public List<RankRewardData> NewRewardings = [];
    public long DoubleBoosterEnd;
    public bool IsTips;
    public bool Cleaned;

    public static RankCoinData Get() => TavruneData.Get().RankCoin ??= new RankCoinData();

    /// <summary>Whether levels earn rank coins now: the leaderboard's upload switch.</summary>
    public static bool HasTreasure(int level) => LeaderBoardUtility.IsUploadEnable;

    /// <summary>The period's result of the level, or an empty one; none while levels earn nothing.</summary>
    public static LevelData? GetLevelData(int level, bool content) =>
        !content ? null : Get().RankLevelDataGroups.Find(g => g.Level == level)?.LevelData ?? new LevelData();

    public static LevelData? GetLevelData(int level) => GetLevelData(level, HasTreasure(level));

    /// <summary>Offers a won level's stars to the period; each star counts once, twice in double-star time.</summary>
    public static RecordDataType PutLevelData(int level, LevelData levelData, bool content)
    {
        if (!content || !levelData.StarComplete)
            return RecordDataType.Normal;
        var rank = Get();
        var weight = rank.IsDouble() ? 2 : 1;
        var entry = rank.RankLevelDataGroups.Find(g => g.Level == level);
        if (entry?.LevelData is not { } stored)
        {
            rank.RankLevelDataGroups.Add(new RankLevelDataGroup { Level = level, LevelData = levelData });
            rank.RankCoinNumbers += weight * levelData.Star;
            return RecordDataType.FirstRecord;
        }
        var added = 0;
        if (!stored.StarComplete)
        {
            stored.StarComplete = true;
            added++;
        }
        if (levelData.StarSteaks && !stored.StarSteaks)
        {
            stored.StarSteaks = true;
            added++;
        }
        if (levelData.StarTime && !stored.StarTime)
        {
            stored.StarTime = true;
            added++;
        }
        if (added == 0)
            return RecordDataType.Normal;
        rank.RankCoinNumbers += weight * added;
        return RecordDataType.NewRecord;
    }

    /// <summary>The period's score: never below the stars on record, higher when stars were doubled.</summary>
    public static int GetRankCoinNumbers()
    {
        var rank = Get();
        var stars = rank.RankLevelDataGroups.Sum(g => g.Stars());
        if (rank.RankCoinNumbers < stars)
            rank.RankCoinNumbers = stars;
        return rank.RankCoinNumbers;
    }

    public bool IsDouble() => GetRemainTime() > TimeSpan.Zero;

    /// <summary>The double-star time left; zero once it ran out, as the menu adds it to the clock.</summary>
    public TimeSpan GetRemainTime()
    {
        var left =
            new DateTime(Math.Clamp(DoubleBoosterEnd, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc)
            - SystemTime.UtcNow;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    public string GetRemainTimeString() => SolitaireVariationExtensions.TOString(GetRemainTime());

    /// <summary>Three hours more of double stars per unit (0 counts as 1), from the running end or from now.</summary>
    public void PutDoubleStarButton(int number)
    {
        if (!IsDouble())
            DoubleBoosterEnd = SystemTime.UtcNow.Ticks;
        DoubleBoosterEnd += Math.Max(1, number) * DoubleStarSpan.Ticks;
    }

    /// <summary>Takes over a period id from a reply while the leaderboard is open; a new period starts with nothing.</summary>
    public void SetRank(string? rankId)
    {
        if (string.IsNullOrEmpty(rankId) || !LeaderBoardUtility.IsOepn || rankId == NewRankId)
            return;
        if (!string.IsNullOrEmpty(NewRankId))
            ClearRank();
        NewRankId = rankId;
    }

    public void ClearRank()
    {
        IsTips = false;
        RankCoinNumbers = 0;
        RankLevelDataGroups.Clear();
        Cleaned = false;
    }

    public void SetRewardingRank(string id, int rank, List<PurchasingCommodity> commoditys, SegmentType nextSegment)
    {
        var entry = NewRewardings.Find(r => r.id == id);
        if (entry is null)
            NewRewardings.Add(entry = new RankRewardData { id = id });
        entry.rank = rank;
        entry.NextStage = nextSegment;
        entry.syn = true;
        entry.commoditys = commoditys;
    }

    /// <summary>The rewards ready to collect: old-form entries with a known position, then the service's.</summary>
    public List<RankRewardData> GetRewards()
    {
        Rewardings.RemoveAll(r => r.reward);
        foreach (var old in Rewardings.Where(r => r.syn))
        {
            old.commoditys =
            [
                new PurchasingCommodity(BoosterType.Coins, HightScoreRewardGroup.Get().GetCoins(old.rank)),
            ];
            // The old table knew no stages: collecting its reward keeps the player where the new service put them.
            old.NextStage = Staged;
        }
        NewRewardings.RemoveAll(r => r.NextStage == Staged && r.commoditys.Count == 0);
        return Rewardings.Where(r => r.syn).Concat(NewRewardings.Where(r => !r.reward && r.syn)).Distinct().ToList();
    }

    /// <summary>The old weekly form: a period still open is uploaded to the new service, one that is over awaits its position.</summary>
    public void SynOldVersion()
    {
        var now = SystemTime.UtcNow;
        var weekStart = OldWeekStart(now);
        if (!string.IsNullOrEmpty(CurrentRankId))
        {
            var over = CurrentRankId != OldRankId(weekStart) || weekStart.AddMinutes(OldOpenMinutes) < now;
            if (over)
            {
                if (!Rewardings.Exists(r => r.id == CurrentRankId))
                    Rewardings.Add(new RankRewardData { id = CurrentRankId });
                ClearRank();
            }
            else
                LeaderBoardUtility.Get().UploadScore(GetRankCoinNumbers(), AuxiliaryData.Get().AvaterFileName, null);
            CurrentRankId = "";
        }
        Rewardings.RemoveAll(r => r.reward);
        foreach (var entry in Rewardings.Where(r => !r.syn).ToList())
            LeaderBoardUtility.Get().SynOldRankVersion(LeaderBoardUtility.OldLeaderBoardApi, entry);
    }

    public static DateTime OldWeekStart(DateTime now)
    {
        var minutes = (long)(now - OldFirstWeek).TotalMinutes;
        return OldFirstWeek.AddMinutes(minutes / OldWeekMinutes * OldWeekMinutes);
    }

    /// <summary>The old service's key for a week: its start without leading zeros.</summary>
    public static string OldRankId(DateTime weekStart) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"Ondrel_{weekStart.Year}_{weekStart.Month}_{weekStart.Day}_{weekStart.Hour}_{weekStart.Minute}"
        );
}
