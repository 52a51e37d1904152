/*
 * Keeps at most one loaded app-open ad and replaces it once it has been used. LoadAd asks the
 * service and stores the answer; ShowAdIfAvailable presents the stored ad, whose closing or
 * failure to present empties the field and starts the next load. With nothing stored, showing does
 * nothing, so a load has to be answered first.
 */
namespace Tavrune;

/// <summary>The app-open ad: shown once it has loaded after start, and again on each return to the game with one held.</summary>
public sealed class AppOpenAdManager : SingletonClass<AppOpenAdManager>
{
    public const string AppOpenUnit = "ca-app-pub-0000000000000000/0000000001";
    public const string TestDevice = "00000000000000000000000000000000";

    private AppOpenAd? ad;

    public static AppOpenAdManager Instance => Get();

    public static IAppAdsService Service => World.Current.Get<IAppAdsService>(static () => new LocalAppAdsService());

    public bool IsAdAvailable => ad is not null;

    public void LoadAd(Action? loaded)
    {
        var log = World.Current.Log;
        log.Info("Loading the app open ad.");
        // An ad already held ends the call here, without a request and without running the
        // callback.
        if (ad is not null)
            return;
        Service.LoadAppOpen(
            AppOpenUnit,
            TestDevice,
            (loadedAd, error) =>
            {
                if (error is not null || loadedAd is null)
                {
                    log.Info($"Failed to load the ad. (reason: {error})");
                    return;
                }
                ad = loadedAd;
                log.Info("App open ad loaded");
                loaded?.Invoke();
            }
        );
    }

    public void ShowAdIfAvailable()
    {
        if (ad is not { } shown)
            return;
        var log = World.Current.Log;
        shown.Opened = () => log.Info("Displayed app open ad");
        shown.Closed = () =>
        {
            log.Info("Closed app open ad");
            // Emptied before the reload, since LoadAd returns early while an ad is held.
            ad = null;
            LoadAd(null);
        };
        shown.FailedToPresent = reason =>
        {
            log.Info($"Failed to present the ad (reason: {reason})");
            ad = null;
            LoadAd(null);
        };
        shown.Show();
    }
}
