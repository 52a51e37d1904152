/*
 * Runs a row of five rewarded videos from two saved values: a counter in Prefs and a lock time in
 * AuxiliaryData. OnStart collects the slots, paints them from the counter and starts the
 * countdown. A click goes through WatchAds to the ad manager, which is handed Rewarded to pay,
 * advance the counter and repaint, and Released to free the button. The fifth reward also sets the
 * lock, and Clamable stays false until that time has passed.
 */
namespace Tavrune;

/// <summary>The free-coins popup: five videos in a row for growing rewards, then a four-hour lock.</summary>
public sealed partial class Ui_popup_freecoin_7rewardads : SoundScene, ITourStates
{
    public const string Path = "Scenes/Reward7AdScene";
    public const string freeCoinAdsCount = "freeCoinAdsCount";
    public const string Placement = "freecoin_scene";
    public const int Steps = 5;
    private static readonly TimeSpan Lock = TimeSpan.FromHours(4);
    private const float TickSeconds = 1;

    public UIFreeGemAdReward[] freeCoinAdRewards = [];
    /// <summary>
    /// False from the click that asks for a video until Rewarded or Released runs, so WatchAds
    /// ignores further clicks in between.
    /// </summary>
    public bool canWatchAds = true;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            ("third-step", () => ShowStep(2)),
            (
                "locked",
                () =>
                {
                    // Set before ShowStep, because OnStart reads this time to decide whether the
                    // countdown starts.
                    AuxiliaryData.Get().NextTimeGetFullFreeGem = World.Clock.LocalNow.Add(Lock).Ticks;
                    ShowStep(Steps);
                }
            ),
        ];

    private void ShowStep(int stored)
    {
        World.Get<Prefs>().SetInt(freeCoinAdsCount, stored);
        OnStart();
    }

    public void OnStart()
    {
        freeCoinAdRewards = [.. coinPacks.Children.Select(c => c.Get<UIFreeGemAdReward>()!)];
        UpdateSlots();
        AdsManager.Get().HideBanner();
        StartLockCountdown();
    }

    public void OnStartGameEnd()
    {
        freeCoinAdRewards = [.. coinPacks.Children.Select(c => c.Get<UIFreeGemAdReward>()!)];
        UpdateSlots();
    }

    private static int Stored => World.Current.Get<Prefs>().GetInt(freeCoinAdsCount, 0);

    private void UpdateSlots()
    {
        // The counter holds 1 to 5 after a reward, and the remainder turns it into a slot index. A
        // stored 2 shows slots 0 and 1 claimed, 2 current, 3 and 4 next. A stored 5 gives 0, so
        // the row starts over with the first slot current while the lock still runs.
        var c = Stored % Steps;
        for (var i = 0; i < freeCoinAdRewards.Length; i++)
            if (i < c)
                freeCoinAdRewards[i].SetAsClaimed();
            else if (i == c)
                freeCoinAdRewards[i].SetAsCurrent();
            else
                freeCoinAdRewards[i].SetAsNext();
    }

    private TimeSpan Remaining => TavruneData.Moment(AuxiliaryData.Get().NextTimeGetFullFreeGem) - World.Clock.LocalNow;

    public bool Clamable() => Remaining <= TimeSpan.Zero;

    private void StartLockCountdown()
    {
        // Rewarded calls this again while the popup is open, so the earlier timer goes first;
        // otherwise two would tick side by side.
        CancelInvoke(nameof(RefreshTime));
        if (Remaining > TimeSpan.Zero)
        {
            // The repeating call waits a full second before its first tick, so the text and the
            // lock row are filled in at once.
            RefreshTime();
            InvokeRepeating(RefreshTime, TickSeconds, TickSeconds, nameof(RefreshTime));
        }
        else
            timeText.Text = SolitaireVariationExtensions.TOString(TimeSpan.Zero);
        lockRow.SetActive(!Clamable());
        ClamButton.Interactable = Clamable() && canWatchAds;
    }

    private void RefreshTime()
    {
        var left = Remaining;
        // The timer is not cancelled when the lock runs out, so later ticks see a negative span;
        // the clamp keeps the text at zero.
        timeText.Text = SolitaireVariationExtensions.TOString(left < TimeSpan.Zero ? TimeSpan.Zero : left);
        lockRow.SetActive(left > TimeSpan.Zero);
        ClamButton.Interactable = left <= TimeSpan.Zero;
    }

    public void WatchAds()
    {
        if (!Clamable() || !canWatchAds)
            return;
        canWatchAds = false;
        ClamButton.Interactable = false;
        AdsManager.Get().ShowRewardVideo(Rewarded, Released, Placement);
    }

    private void Released()
    {
        canWatchAds = true;
        ClamButton.Interactable = Clamable();
    }

    private void Rewarded()
    {
        // Read before the counter advances, since the payment, the coin effect and the last-step
        // check below all mean the slot just watched.
        var step = Stored % Steps;
        var gateway = SessionData.Get();
        var random = AppearNodeConfig.Get();
        switch (step)
        {
            case 0:
                gateway.SetItem(BoosterType.Coins, CommoditySource.Video, 500, true);
                break;
            case 1:
                gateway.SetItem(BoosterType.Coins, CommoditySource.Video, 1000, true);
                break;
            case 2:
                // A random booster is drawn now: nothing could spend one kept as a random booster.
                gateway.SetItem(random.RandomSmallBooster(), CommoditySource.Video, 1, true);
                break;
            case 3:
                gateway.SetItem(BoosterType.Coins, CommoditySource.Video, 1500, true);
                break;
            default:
                // Must precede StartLockCountdown, which reads it. Released, further down, then
                // finds Clamable false and leaves the button disabled.
                AuxiliaryData.Get().NextTimeGetFullFreeGem = World.Clock.LocalNow.Add(Lock).Ticks;
                StartLockCountdown();
                gateway.SetItem(BoosterType.Coins, CommoditySource.Video, 3000, true);
                gateway.SetItem(random.RandomSmallBooster(), CommoditySource.Video, 1, true);
                break;
        }
        TrackingClass.CoinTracking("in", "7_ads_reward", "coin", freeCoinAdsCount);
        if (step < freeCoinAdRewards.Length)
            EffectUtility.Get().CreateCoinEffect(freeCoinAdRewards[step].Node.Position);
        // The step is kept with the save root, which the ad manager writes right after this reward.
        World.Get<Prefs>().SetInt(freeCoinAdsCount, step + 1);
        // Reads the counter back from Prefs, so it has to follow the write above.
        UpdateSlots();
        Released();
        var auxiliary = AuxiliaryData.Get();
        auxiliary.WatchVideoCount += 1;
        auxiliary.CheckEvent7VideoReward();
        if (step == Steps - 1)
            auxiliary.CheckEvent7VideoRewardCoin();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // OnStart hid the banner. It returns here when no more than one scene is counted, so it
        // stays hidden while others are still open.
        if (MySceneManager.Get().Count() <= 1)
            AdsManager.Get().ShowBanner();
    }
}
