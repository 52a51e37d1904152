using System.Globalization;

namespace Tavrune;

/// <summary>
/// The save root's part "Auxiliary": the small facts that features keep about the player, with the rules that live
/// here: the new-player values, the daily reset, the day streak, the named ids, the coin bank and unlimited play.
/// Times are ticks of local time.
/// </summary>
public class AuxiliaryData
{
    /// <summary>The offline coin bank fills by <see cref="OneStepCoins"/> over <see cref="OneStepMinutes"/>.</summary>
    public const int OneStepMinutes = 20,
        OneStepCoins = 1000,
        TotalMinutes = 720;

    /// <summary>Today's daily bonus after each daily reset.</summary>
    public const int DailyBonus = 3000;

    /// <summary>A new player's bank is this many minutes in, so that it is full half a minute after the first start.</summary>
    public const double NewBankMinutes = 19.5;

    public const string NotificationFile = "Localization_Notification.json";

    public int DailyBonusCount;
    public int FreeCoinsCount;
    public bool FreeCoinsTips;
    public long CoinBankReward;
    public bool RewardsFacebook;
    public int WatchVideoCount;
    public bool WatchVideoRewardWild;
    public int WatchVideoRewardWildCount;
    public int WatchVideoTotal;
    public int DailyBonusRewards;
    public int PlayNumber;
    public int RowDays = 1;
    public bool RewardRowDay;
    public bool RewardRowOpen;
    public bool RocketOpen;
    public bool RopeTips;
    public bool SpecialSaleReward;
    public int RewardRowDays;
    public bool IsFacebookReward;
    public bool IsInboxOpen;
    public List<string> _Friends = [];
    public List<string> _RequestInvitableFriends = [];
    public int _RequestInvitableFriendsCount;
    public int _FacebookRewardNumber;
    public string AvaterFileName = "";
    public string? NickName;
    public List<string> InvitableFriended = [];
    public List<ChapterScheduleData> UnLocks = [new ChapterScheduleData(0, 0)];
    public List<ChapterScheduleData> VisitIslands = [];
    public int JackpotNumber;
    public string? JackpotId;
    public int PlaySlotsNumber;
    public int PlayWheelNumber;
    public bool PlayerRated;
    public int FreeUndoTotal;
    public int FreeHandTotal;
    public bool IsCheckPlayNumber;
    public bool ShowWeekEvent;
    public bool ShowDailyEvent;
    public List<ScheduleData>? rates;
    public bool LeaderBoardOpen;
    public int WatchAdInLevelCount;
    public int WatchAdInLevelShow;
    public int LeaderBoardInLevelEndShow;
    public int LeaderBoardInLevelEndClick;
    public int LeaderBoardInLevelEndBoost;
    public List<string> Views = [];
    public List<PurchasingCommodity>? Commoditys;
    public List<string>? Dailys;
    public List<string>? DailyNumbers;
    public long UnlimitedPlayTicks;
    public bool UnlockedFirstIsland;
    public bool Finish7RewardAdsFreeCoin;
    public bool BuyRemoveAds;
    public bool BuyStarterPack;
    public bool BuyWeekyPack;
    public bool BuyMounthlyPack;
    public long LastTimeBuyRandomPack;
    public int randompack;
    public long NextTimeGetFullFreeGem;

    public AuxiliaryData() => CoinBankReward = (Now - TimeSpan.FromMinutes(NewBankMinutes)).Ticks;

    public static AuxiliaryData Get() => TavruneData.Get().Auxiliary ??= new AuxiliaryData();

    private static DateTime Now => World.Current.Clock.LocalNow;

    public void PutView(string id)
    {
        Views ??= [];
        if (!Views.Contains(id))
            Views.Add(id);
    }

    public void RemoveView(string id) => Views?.Remove(id);

    public bool HasView(string id) => Views?.Contains(id) ?? false;

    public void PutDailyCompleted(string daily)
    {
        Dailys ??= [];
        if (!Dailys.Contains(daily))
            Dailys.Add(daily);
    }

    public bool IsDailyActive(string daily) => !(Dailys?.Contains(daily) ?? false);

    /// <summary>Counts one use of a daily counter; the same id may be counted again.</summary>
    public void PutDailyOnce(string daily)
    {
        if (string.IsNullOrEmpty(daily))
            return;
        (DailyNumbers ??= []).Add(daily);
    }

    public int GetDailyNumber(string daily) => DailyNumbers?.Count(d => d == daily) ?? 0;

    /// <summary>Adds to the running amount that the wallet reports for a type after each debit.</summary>
    public void SetItem(BoosterType booster, int count)
    {
        Commoditys ??= [];
        if (Commoditys.Find(c => c.boosterType == booster) is { } found)
            found.count += count;
        else
            Commoditys.Add(new PurchasingCommodity { boosterType = booster, count = count });
    }

    /// <summary>"type_amount_held" per entry, joined with ";".</summary>
    public string GetCommoditys()
    {
        if (Commoditys is null)
            return "";
        var pack = PackData.Get();
        return string.Join(
            ";",
            Commoditys.Select(c =>
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{c.boosterType}_{c.count}_{pack.GetCommodity(c.boosterType).GetTotal()}"
                )
            )
        );
    }

    /// <summary>Once per save: a player who has not started a game yet gets one free undo and one free extra draw.</summary>
    public void CheckPlayNumber()
    {
        if (IsCheckPlayNumber)
            return;
        if (PlayNumber == 0)
        {
            FreeUndoTotal = 1;
            FreeHandTotal = 1;
            World.Current.Log.Info("...... New User Tip Undo/Add Hand.");
        }
        IsCheckPlayNumber = true;
    }

    public bool HasVisitIsland(int world, int chapter) =>
        VisitIslands?.Contains(new ChapterScheduleData(world, chapter)) ?? false;

    public void PutVisitIsland(int world, int chapter)
    {
        VisitIslands ??= [];
        var island = new ChapterScheduleData(world, chapter);
        if (!VisitIslands.Contains(island))
            VisitIslands.Add(island);
    }

    public void PutFriends(IEnumerable<string> ids) => (_Friends ??= []).AddRange(ids);

    public void PutRequestInvitableFriends(IEnumerable<string> ids)
    {
        var list = ids.ToList();
        (_RequestInvitableFriends ??= []).AddRange(list);
        _RequestInvitableFriendsCount += list.Count;
    }

    /// <summary>The first start of a new calendar day resets what counts per day; lifetime counters stay.</summary>
    public void RestbyNewDay()
    {
        _RequestInvitableFriendsCount = 0;
        _FacebookRewardNumber = 0;
        WatchVideoCount = 0;
        DailyBonusRewards = DailyBonus;
        _Friends = [];
        _RequestInvitableFriends = [];
        RewardRowDay = false;
        WatchVideoRewardWild = false;
        ShowWeekEvent = false;
        ShowDailyEvent = false;
        Dailys = [];
        DailyNumbers = [];
    }

    /// <summary>The day streak: one more after a start on the day before, else back to 1.</summary>
    public void DoRowDay(bool isRowDay)
    {
        if (isRowDay)
        {
            RowDays++;
            if (RewardRowOpen)
                RewardRowDays++;
            return;
        }
        RowDays = 1;
        RewardRowDays = 1;
    }

    public string GetNickName() => string.IsNullOrEmpty(NickName) ? "Guest" : NickName;

    public bool IsUnlimitedPlay() => UnlimitedPlayTicks != 0 && UnlimitedPlayTicks > Now.Ticks;

    /// <summary>Half an hour per unit (0 counts as 1), from the period's end while it runs, else from now.</summary>
    public void PutUnlimitedPlay(int number)
    {
        var from = IsUnlimitedPlay() ? UnlimitedPlayTicks : Now.Ticks;
        UnlimitedPlayTicks = from + TimeSpan.FromHours(0.5 * Math.Max(number, 1)).Ticks;
    }

    /// <summary>The coins in the offline bank: 50 a minute up to 1000; a clock set back reads 0.</summary>
    public int GetCoinBack()
    {
        var minutes = (Now - TavruneData.Moment(CoinBankReward)).TotalMinutes;
        var coins = minutes <= OneStepMinutes ? (int)(OneStepCoins / (double)OneStepMinutes * minutes) : OneStepCoins;
        return Math.Clamp(coins, 0, OneStepCoins);
    }

    public int CoinsLimit() => OneStepCoins;

    public bool IsCoinBankMax() => GetCoinBack() >= OneStepCoins;

    public bool IsCollect() => IsCoinBankMax();

    /// <summary>"mm:ss" until the bank is full, "00:00" once it is.</summary>
    public string GetTimeLeft()
    {
        var left = BankFullIn();
        return left <= TimeSpan.Zero
            ? "00:00"
            : string.Create(CultureInfo.InvariantCulture, $"{left.Minutes:D2}:{left.Seconds:D2}");
    }

    public void CollectCoins() => Collect(1);

    /// <summary>The bank's coins twice over, after a rewarded video.</summary>
    public void CollectCoinsx2() => Collect(2);

    /// <summary>Asks for a reminder when the bank fills, for a player who has won the first level.</summary>
    public void NotificationOfflineCoins()
    {
        if (!PlayData.Get().HasLevelData(0, 0, 0))
            return;
        var left = BankFullIn();
        if (left <= TimeSpan.Zero)
            return;
        var texts = LocalizationUtility.Get(NotificationFile);
        Notification.NotificationMessage(
            texts.GetString("FREE_COINS_Notification_Title"),
            texts.GetString("FREE_COINS_Notification_Message"),
            left
        );
    }

    public void CheckEvent7VideoReward()
    {
        if (WatchVideoCount == 7)
            TrackingClass.LogEvent("Feature_total_7_reward_ads");
    }

    public void CheckEvent7VideoRewardCoin()
    {
        if (Finish7RewardAdsFreeCoin)
            return;
        TrackingClass.LogEvent("Feature_7_reward_ads_free_coin");
        Finish7RewardAdsFreeCoin = true;
    }

    private TimeSpan BankFullIn() => TavruneData.Moment(CoinBankReward) + TimeSpan.FromMinutes(OneStepMinutes) - Now;

    private void Collect(int times)
    {
        FreeCoinsCount++;
        SessionData.Get().SetItem(BoosterType.Coins, CommoditySource.Free, (long)GetCoinBack() * times, true);
        CoinBankReward = Now.Ticks;
    }
}
