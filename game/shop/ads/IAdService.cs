namespace Tavrune;

/// <summary>The ad-mediation service as the game uses it. It answers through the listener, on later frames.</summary>
public interface IAdService
{
    void Initialize(string serviceKey, IAdListener listener, Action done);

    bool IsInterstitialReady(string unit);

    void LoadInterstitial(string unit);

    void ShowInterstitial(string unit);

    bool IsRewardedReady(string unit);

    void LoadRewarded(string unit);

    void ShowRewarded(string unit);

    void CreateBanner(string unit);

    void HideBanner(string unit);

    /// <summary>A short notice over the screen.</summary>
    void ShowMessage(string text);
}

/// <summary>What an ad reports of itself with its revenue.</summary>
public sealed record AdInfo(
    string AdUnitIdentifier,
    string AdFormat,
    string NetworkName,
    string Placement,
    string NetworkPlacement,
    string RevenuePrecision,
    string CreativeIdentifier,
    string DspName,
    string WaterfallName,
    double Revenue
);

/// <summary>The callbacks of the mediation service, one per event of each kind of ad.</summary>
public interface IAdListener
{
    void OnInterstitialLoaded(string unit);
    void OnInterstitialLoadFailed(string unit);
    void OnInterstitialDisplayed(string unit);
    void OnInterstitialDisplayFailed(string unit);
    void OnInterstitialHidden(string unit);
    void OnInterstitialClicked(string unit);
    void OnRewardedLoaded(string unit);
    void OnRewardedLoadFailed(string unit);
    void OnRewardedDisplayed(string unit);
    void OnRewardedDisplayFailed(string unit);
    void OnRewardedHidden(string unit);
    void OnRewardReceived(string unit);
    void OnAdRevenuePaid(string unit, AdInfo? info);
}
