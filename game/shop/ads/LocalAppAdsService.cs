/*
 * Answers ad requests without a network, by posting each callback to the world instead of calling
 * it inside the request. The placeholder switch is read when the posted answer runs: on, it hands
 * over an ad; off, a null ad with the reason NoFill.
 */
namespace Tavrune;

/// <summary>The stand-in of app-open and native ads: nothing to show unless the placeholder switch is on.</summary>
public sealed class LocalAppAdsService : IAppAdsService
{
    public const string NoFill = "No fill";

    public void Initialize(Action done) => World.Current.Post(done);

    public void LoadAppOpen(string unit, string testDevice, Action<AppOpenAd?, string?> done) =>
        World.Current.Post(() =>
        {
            if (!LocalAdService.PlaceholdersOn)
            {
                done(null, NoFill);
                return;
            }
            // Opened and Closed are looked up when the placeholder reports, so the receiver can
            // set them after taking the ad.
            done(
                new AppOpenAd(ad =>
                    AdPlaceholder.Show(
                        rewarded: false,
                        shown: () => ad.Opened?.Invoke(),
                        finished: _ => ad.Closed?.Invoke()
                    )
                ),
                null
            );
        });

    public void LoadNative(string unit, Action<NativeAd?, string?> done) =>
        World.Current.Post(() =>
        {
            if (LocalAdService.PlaceholdersOn)
                done(new NativeAd("Tavrune", "Sample advertiser", "Open", "icons/gift"), null);
            else
                done(null, NoFill);
        });
}
