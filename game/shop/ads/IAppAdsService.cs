namespace Tavrune;

/// <summary>The ads service of app-open and native ads as the game uses it. Every answer comes once, on a later frame.</summary>
public interface IAppAdsService
{
    void Initialize(Action done);

    /// <summary>Loads an app-open ad; the answer is the ad, or the reason it failed.</summary>
    void LoadAppOpen(string unit, string testDevice, Action<AppOpenAd?, string?> done);

    /// <summary>Loads a native ad; the answer is the ad, or the reason it failed.</summary>
    void LoadNative(string unit, Action<NativeAd?, string?> done);
}

/// <summary>A loaded app-open ad; showing it reports how it went.</summary>
public sealed class AppOpenAd(Action<AppOpenAd> show)
{
    public Action? Closed;
    public Action<string>? FailedToPresent;
    public Action? Opened;

    public void Show() => show(this);
}

/// <summary>A loaded native ad: the texts and pictures the panel shows.</summary>
public sealed record NativeAd(string Headline, string Advertiser, string CallToAction, string IconSprite);
