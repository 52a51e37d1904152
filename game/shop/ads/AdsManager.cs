/*
 * Decides when an ad may show, holds the caller's callbacks meanwhile and hands control back
 * through them. ShowAdUnit checks two gates, canshowads from the countdown and doneAdsInterval
 * from the gap, then stores its action for the listener methods to run once the service answers.
 * ShowRewardVideo keeps a done and a fail callback and raises a shield against taps, which
 * WaitRewarded or RewardedFailed takes down. When no ad can show, interstitial actions run at once
 * and videos fail at once. Loading begins only after Start has initialized the service and it
 * reports ready.
 */
namespace Tavrune;

/// <summary>
/// The game's contact with advertising: paced interstitials, rewarded videos with their done and fail callbacks,
/// the banner, load retries and revenue reports.
/// </summary>
public sealed partial class AdsManager : SingletonBehaviour<AdsManager>, IAdListener
{
    public const string NoVideoText = "No internet connection!";
    public const string ServiceKeySetting = "AdServiceKey";

    /// <summary>A made-up key of the service's form; a deployment sets its own in the settings.</summary>
    public const string PlaceholderServiceKey =
        "TavrunePlaceholderAdServiceKey0000000000000000000000000-000-0000000000000000000000000";

    public const string InterstitialUnit = "0a1b2c3d4e5f6071";
    public const string StartAdsUnit = InterstitialUnit;
    public const string RewardedUnit = "1b2c3d4e5f607182";
    public const string BannerUnit = "2c3d4e5f60718293";
    public const string RevenueCacheKey = "VazovCache";
    public const string PlatformName = "Placeholder";

    private const float StartDelay = 10;
    private const float AdsGapSeconds = 30;
    private const float RewardedDelay = 0.3f;
    private const float BannerDelay = 2;
    private const int MaxRetryPower = 6;

    /// <summary>The countdown ticks for as long as the game runs, so its wait is made once.</summary>
    private static readonly Wait OneSecond = Wait.Seconds(1);
    private const double ReportFrom = 0.01;

    public static AdsManager instance => Get();

    /// <summary>
    /// False from the moment an interstitial is requested, or a video rewards, until the 30 second
    /// gap has passed.
    /// </summary>
    public bool doneAdsInterval = true;
    /// <summary>
    /// These two belong to one video at a time: set together before the show and cleared together
    /// when it rewards or fails.
    /// </summary>
    private Action? actionRewarded;
    private Action? actionFail;
    private Action? actionFullAds;
    public string forceAdsPosition = "";
    public string rewardAdsPosition = "";
    private bool isBannerShowing;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    public float timeToNextAds;
    /// <summary>
    /// True once the countdown has run out. It is separate from doneAdsInterval, and the ignore
    /// flag of ShowAdUnit does not lift it.
    /// </summary>
    public bool canshowads = true;
    /// <summary>
    /// Set on every video request, ready or not, whereas rewardAdsPosition changes only when a
    /// video is actually shown.
    /// </summary>
    public string rewardpoisition = "";

    private Routine? countdown;
    private Routine? gap;
    private Node? shield;

    public static IAdService Service => World.Current.Get<IAdService>(static () => new LocalAdService());

    /// <summary>
    /// Falls back to the placeholder both when there is no config and when the setting is missing
    /// from it.
    /// </summary>
    public static string ServiceKey =>
        VelmoraConfig.Get()?.Setting(ServiceKeySetting, PlaceholderServiceKey) ?? PlaceholderServiceKey;

    protected override void Start()
    {
        // Holds paced interstitials back from the first frame. With a configTimeShowads of 30,
        // ShowAdUnit lets one through about 40 seconds after the start: 10 of delay, then 30
        // ticks.
        canshowads = false;
        ResetTimeToNextAds(StartDelay);
        Service.Initialize(
            ServiceKey,
            this,
            () =>
            {
                World.Log.Info("Ad service ready");
                InitializeInterstitialAds();
                InitializeRewardedAds();
                InitializeBannerAds();
            }
        );
        AppOpenAdManager.Service.Initialize(() =>
            AppOpenAdManager.Instance.LoadAd(AppOpenAdManager.Instance.ShowAdIfAvailable)
        );
    }

    /// <summary>Back in the foreground, a held app-open ad shows.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            OnAppStateChanged();
    }

    public void OnAppStateChanged() => AppOpenAdManager.Instance.ShowAdIfAvailable();

    private void InitializeInterstitialAds()
    {
        Service.LoadInterstitial(InterstitialUnit);
    }

    private void InitializeRewardedAds() => Service.LoadRewarded(RewardedUnit);

    private void InitializeBannerAds() => Invoke(DelayInitBanner, BannerDelay);

    private void DelayInitBanner()
    {
        // Read after the delay, so a remote value that arrives during those two seconds still
        // counts.
        if (RemoteConfig.enableBannerAds > 0)
            Service.CreateBanner(BannerUnit);
    }

    /// <summary>A new countdown replaces the running one, so two never take a second each off the same counter.</summary>
    public void ResetTimeToNextAds(float delay)
    {
        StopRoutine(countdown);
        countdown = StartRoutine(Countdown(delay));
    }

    private IEnumerable<Wait> Countdown(float delay)
    {
        yield return Wait.Seconds(delay);
        canshowads = false;
        // Read at each restart, so a changed remote value takes effect with the next countdown.
        // Zero or less opens the gate right after the delay; 2.5 takes three ticks.
        timeToNextAds = RemoteConfig.configTimeShowads;
        while (timeToNextAds > 0)
        {
            timeToNextAds -= 1;
            yield return OneSecond;
        }
        canshowads = true;
    }

    private void WaitEndAdsInterval()
    {
        doneAdsInterval = false;
        // Without this stop, an older gap would raise the flag before 30 seconds had passed since
        // the latest ad.
        StopRoutine(gap);
        gap = StartRoutine(Gap());
    }

    private IEnumerable<Wait> Gap()
    {
        yield return Wait.RealSeconds(AdsGapSeconds);
        doneAdsInterval = true;
    }

    public void SetAdsInterval() => WaitEndAdsInterval();

    public void ShowAdUnit(Action actionDone, string position, bool ignore_ads_interval = false)
    {
        // The caller's action still runs when no ad may show, because it carries the game onward.
        // The ignore flag skips just the gap; the remove-ads purchase and the countdown still
        // apply.
        if (AuxiliaryData.Get().BuyRemoveAds || !canshowads || (!doneAdsInterval && !ignore_ads_interval))
        {
            actionDone();
            return;
        }
        if (Service.IsInterstitialReady(InterstitialUnit))
        {
            // Gate and action are set before the show call, so a service that answers during the
            // call finds them in place. RunFullAdsCallback later starts the gap that reopens the
            // gate.
            doneAdsInterval = false;
            actionFullAds = actionDone;
            forceAdsPosition = position;
            Service.ShowInterstitial(InterstitialUnit);
            TrackingClass.AdsTracking("force_ads", "level_win", "start");
            return;
        }
        actionDone();
        TrackingClass.LogEvent("InterstitialNotReady");
        TrackingClass.AdsTracking("force_ads", "level_win", "fail");
    }

    /// <summary>
    /// Passes over both the countdown and the gap: just the remove-ads purchase or a missing ad
    /// keeps it from showing.
    /// </summary>
    public void ShowAdUnit_StartAds(Action actionDone, string position)
    {
        if (AuxiliaryData.Get().BuyRemoveAds)
        {
            actionDone();
            return;
        }
        forceAdsPosition = position;
        if (Service.IsInterstitialReady(StartAdsUnit))
        {
            doneAdsInterval = false;
            actionFullAds = actionDone;
            Service.ShowInterstitial(StartAdsUnit);
            return;
        }
        actionDone();
        TrackingClass.LogEvent("InterstitialNotReady");
    }

    public void ShowRewardVideo(Action actionDone, Action? actionFail, string position)
    {
        rewardpoisition = position;
        string result;
        if (Service.IsRewardedReady(RewardedUnit))
        {
            actionRewarded = actionDone;
            this.actionFail = actionFail;
            rewardAdsPosition = position;
            // Raised before the show, so no tap can reach the game between the request and the
            // video.
            Shield(true);
            Service.ShowRewarded(RewardedUnit);
            result = "start";
        }
        else
        {
            ShowMessage(NoVideoText);
            actionFail?.Invoke();
            TrackingClass.LogEvent("RewardedVideoAdNotReady");
            result = "fail";
        }
        TrackingClass.AdsTracking("ads_reward", position, result);
    }

    public void HideBanner() => Service.HideBanner(BannerUnit);

    /// <summary>The banner is not brought back once hidden: screens call this as they close, and it stays a no-op.</summary>
    public void ShowBanner() { }

    public void ToggleBannerVisibility()
    {
        if (!isBannerShowing)
            Service.CreateBanner(BannerUnit);
        else
            Service.HideBanner(BannerUnit);
        isBannerShowing = !isBannerShowing;
    }

    public void ShowMessage(string text) => Service.ShowMessage(text);

    /// <summary>Taps wait while a video plays and until its reward has been handed out.</summary>
    private void Shield(bool on)
    {
        if (!on)
        {
            shield.Alive()?.Destroy();
            shield = null;
            return;
        }
        // A second raise keeps the shield already there, so a single lowering removes it.
        if (shield.Alive() is not null)
            return;
        var canvas = Kit.Screen("AdShield", AdPlaceholder.Order - 1, "TopLayer");
        canvas.OverrideSorting = true;
        canvas.Node.Stretch();
        canvas.Node.SetParent(Node, keepWorld: false);
        var block = new Node("Block", canvas.Node).Stretch().Add<Image>();
        // Fully transparent: the image is there to take the taps, not to be seen.
        block.Color = new Color(0, 0, 0, 0);
        shield = canvas.Node;
    }

    private IEnumerable<Wait> WaitRewarded()
    {
        yield return Wait.RealSeconds(RewardedDelay);
        var done = actionRewarded;
        // Both are cleared before the reward runs, so a later failure report cannot run the fail
        // action for a video that has paid.
        actionRewarded = null;
        actionFail = null;
        done?.Invoke();
        // What the video brought is on disk before the player can tap again.
        TavruneData.Get().FlushData();
        Shield(false);
    }

    /// <summary>A video that did not reward: its fail callback runs once, so the caller's buttons work again.</summary>
    private void RewardedFailed()
    {
        // The callback is copied out, the fields cleared and the shield lowered before it runs, so
        // a fail action may start another video straight away.
        var fail = actionFail;
        actionRewarded = null;
        actionFail = null;
        Shield(false);
        fail?.Invoke();
    }

    /// <summary>
    /// Raised when a reward arrives with a caller waiting and lowered when the video hides. It
    /// keeps OnRewardedHidden from failing a video whose payout is still in its 0.3 second delay.
    /// </summary>
    private bool rewarding;
}
