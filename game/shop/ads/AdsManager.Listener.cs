/*
 * Handles the ad service's callbacks for AdsManager, which passes itself to Service.Initialize as
 * the listener. A failed load schedules another after a doubling delay, and a show that ends or
 * fails loads the next ad. Interstitial results hand control back through actionFullAds, rewarded
 * ones through actionRewarded or actionFail, which the show methods fill before calling the
 * service. A video's reward is expected before its hide, since a hide without one clears both
 * callbacks. Revenue is summed in Prefs and reported once it reaches a threshold.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>What the ad service tells the game: loads retried at growing gaps, shows and their callbacks, rewards and revenue.</summary>
public sealed partial class AdsManager
{
    /// <summary>
    /// In seconds, doubling with each failure in a row: attempt 1 waits 2, attempt 3 waits 8, and
    /// from attempt 6 on the cap holds it at 64.
    /// </summary>
    private float RetryDelay(int attempt) => (float)Math.Pow(2, Math.Min(MaxRetryPower, attempt));

    /// <summary>A load that never succeeds is tried again once a minute for as long as the game runs, so its calls are made once.</summary>
    private Action LoadInterstitialAgain => loadInterstitialAgain ??= () => Service.LoadInterstitial(InterstitialUnit);

    private Action LoadRewardedAgain => loadRewardedAgain ??= () => Service.LoadRewarded(RewardedUnit);

    private Action? loadInterstitialAgain;
    private Action? loadRewardedAgain;

    public void OnInterstitialLoaded(string unit) => interstitialRetryAttempt = 0;

    public void OnInterstitialLoadFailed(string unit)
    {
        interstitialRetryAttempt += 1;
        Invoke(LoadInterstitialAgain, RetryDelay(interstitialRetryAttempt));
    }

    public void OnInterstitialDisplayed(string unit)
    {
        // The waiting action runs as soon as the ad appears, not when it is closed.
        RunFullAdsCallback();
        TrackingClass.LogEvent("InterstitialAdClosedEvent_" + forceAdsPosition);
        TrackingClass.AdsTracking("force_ads", "lv_win", "succeed");
        Service.LoadInterstitial(InterstitialUnit);
        // Restarts the countdown with no start delay, so the next paced interstitial waits the
        // full configTimeShowads.
        ResetTimeToNextAds(0);
    }

    public void OnInterstitialDisplayFailed(string unit)
    {
        // A failed show still runs the action, or the caller would be left waiting.
        RunFullAdsCallback();
        TrackingClass.LogEvent("InterstitialAdShowFailedEvent");
        TrackingClass.AdsTracking("force_ads", "lv_win", "fail");
        Service.LoadInterstitial(InterstitialUnit);
    }

    private void RunFullAdsCallback()
    {
        if (actionFullAds is not { } action)
            return;
        // Cleared before the call, so the action runs once and may itself ask for another ad
        // without its callback being wiped here.
        actionFullAds = null;
        action();
        // The show method lowered doneAdsInterval; this starts the wait that raises it again.
        WaitEndAdsInterval();
    }

    public void OnInterstitialHidden(string unit) => Service.LoadInterstitial(InterstitialUnit);

    public void OnInterstitialClicked(string unit)
    {
        TrackingClass.LogEvent("InterstitialAdClickEvent");
        TrackingClass.LogEvent("InterstitialAdClickEvent_" + forceAdsPosition);
    }

    public void OnRewardedLoaded(string unit) => rewardedRetryAttempt = 0;

    public void OnRewardedLoadFailed(string unit)
    {
        rewardedRetryAttempt += 1;
        Invoke(LoadRewardedAgain, RetryDelay(rewardedRetryAttempt));
        TrackingClass.LogEvent("RewardedVideoAdShowFailedEvent");
        // A load belongs to no placement, so the position logged is that of the latest video
        // request, empty before the first.
        TrackingClass.AdsTracking("ads_reward", rewardpoisition, "fail");
    }

    public void OnRewardedDisplayed(string unit) { }

    public void OnRewardedDisplayFailed(string unit)
    {
        RewardedFailed();
        Service.LoadRewarded(RewardedUnit);
    }

    public void OnRewardedHidden(string unit)
    {
        // Closed without a reward: nothing is coming, so the caller hears it failed.
        if (!rewarding)
            RewardedFailed();
        rewarding = false;
        Service.LoadRewarded(RewardedUnit);
    }

    public void OnRewardReceived(string unit)
    {
        // The rewarding flag tells OnRewardedHidden that the payout is under way, so the hide does
        // not fail it. With no caller waiting, just the pacing and tracking below run.
        if (actionRewarded is not null)
        {
            rewarding = true;
            StartRoutine(WaitRewarded());
        }
        WaitEndAdsInterval();
        TrackingClass.LogEvent("RewardedVideoAdRewardedEvent");
        TrackingClass.LogEvent("RewardedVideoAdRewardedEvent_" + rewardAdsPosition);
        TrackingClass.AdsTracking("ads_reward", rewardpoisition, "succeed");
        ResetTimeToNextAds(0);
    }

    public void OnAdRevenuePaid(string unit, AdInfo? info)
    {
        if (info is null)
            return;
        var revenue = info.Revenue;
        try
        {
            PlayerData.Analytics.LogEvent(
                "ad_impression",
                [
                    AnalyticsParameter.Of("ad_platform", PlatformName),
                    AnalyticsParameter.Of("ad_format", info.AdFormat),
                    AnalyticsParameter.Of("currency", "USD"),
                    AnalyticsParameter.Of("value", Text(revenue)),
                    AnalyticsParameter.Of("ad_unit_name", unit),
                    AnalyticsParameter.Of("ad_unit_id", info.AdUnitIdentifier),
                    AnalyticsParameter.Of("country", "ZZ"),
                    AnalyticsParameter.Of("ad_source", info.NetworkName),
                    AnalyticsParameter.Of("placement", info.Placement),
                    AnalyticsParameter.Of("network_placement", info.NetworkPlacement),
                    AnalyticsParameter.Of("revenue_precision", info.RevenuePrecision),
                    AnalyticsParameter.Of("creative_identifier", info.CreativeIdentifier),
                    AnalyticsParameter.Of("dsp_name", info.DspName),
                    AnalyticsParameter.Of("waterfall_info_name", info.WaterfallName),
                ]
            );
            PlayerData.UpdateAndPushUserProperties();
        }
        catch (InvalidOperationException e)
        {
            World.Log.Warning("ad_impression not sent: " + e.Message);
        }
        // The summing goes on even when the event above was not sent. With 0.006 kept and 0.003
        // paid, 0.009 is stored; a further 0.004 makes 0.013, which is reported, and the store
        // goes back to 0.
        var prefs = World.Get<Prefs>();
        var total = (float)(revenue + prefs.GetFloat(RevenueCacheKey, 0));
        if (total >= ReportFrom)
        {
            PlayerData.Analytics.LogEvent(
                "Daily_Ads_Revenue",
                [AnalyticsParameter.Of("revenue", Text(total)), AnalyticsParameter.Of("currency", "USD")]
            );
            PlayerData.UpdateAndPushUserProperties();
            total = 0;
        }
        prefs.SetFloat(RevenueCacheKey, total);
    }

    /// <summary>
    /// The invariant culture keeps a point as the decimal mark in any device language, and R writes
    /// enough digits to read the same value back.
    /// </summary>
    private static string Text(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
