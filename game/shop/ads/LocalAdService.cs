namespace Tavrune;

/// <summary>
/// The stand-in ad service: rewarded videos are always ready and play as a short placeholder; interstitials have
/// nothing to show unless the "AdPlaceholders" switch of the settings turns on closable placeholders.
/// </summary>
public sealed class LocalAdService : IAdService
{
    public const string PlaceholderSwitch = "AdPlaceholders";

    /// <summary>What one placeholder impression is said to earn, in USD.</summary>
    public const double PlaceholderRevenue = 0.004;

    private IAdListener? listener;
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);

    /// <summary>Each unit's answer to a load, made once: a failing load is asked again every minute.</summary>
    private readonly Dictionary<string, Action> answers = new(StringComparer.Ordinal);

    public static bool PlaceholdersOn => VelmoraConfig.Get()?.Switch(PlaceholderSwitch) ?? false;

    public void Initialize(string serviceKey, IAdListener listener, Action done)
    {
        this.listener = listener;
        World.Current.Post(done);
    }

    public bool IsInterstitialReady(string unit) => loaded.Contains(unit);

    public void LoadInterstitial(string unit)
    {
        if (!answers.TryGetValue(unit, out var answer))
            answers[unit] = answer = AnswerToLoad(unit);
        World.Current.Post(answer);
    }

    /// <summary>Made apart from the load, whose every call would otherwise make the unit's closure anew.</summary>
    private Action AnswerToLoad(string unit) =>
        () =>
        {
            if (PlaceholdersOn)
            {
                loaded.Add(unit);
                listener?.OnInterstitialLoaded(unit);
            }
            else
                listener?.OnInterstitialLoadFailed(unit);
        };

    public void ShowInterstitial(string unit)
    {
        if (!loaded.Remove(unit))
        {
            World.Current.Post(() => listener?.OnInterstitialDisplayFailed(unit));
            return;
        }
        AdPlaceholder.Show(
            rewarded: false,
            shown: () =>
            {
                listener?.OnInterstitialDisplayed(unit);
                listener?.OnAdRevenuePaid(unit, Info(unit, "INTER"));
            },
            finished: _ => listener?.OnInterstitialHidden(unit)
        );
    }

    // Always ready: the placeholder needs nothing loaded.
    public bool IsRewardedReady(string unit) => true;

    public void LoadRewarded(string unit) => World.Current.Post(() => listener?.OnRewardedLoaded(unit));

    public void ShowRewarded(string unit) =>
        AdPlaceholder.Show(
            rewarded: true,
            shown: () =>
            {
                listener?.OnRewardedDisplayed(unit);
                listener?.OnAdRevenuePaid(unit, Info(unit, "REWARDED"));
            },
            finished: watched =>
            {
                if (watched)
                    listener?.OnRewardReceived(unit);
                listener?.OnRewardedHidden(unit);
            }
        );

    public void CreateBanner(string unit) { }

    public void HideBanner(string unit) { }

    public void ShowMessage(string text) => Effect2DUtility.CreateTextTipsUI(text, 0);

    private static AdInfo Info(string unit, string format) =>
        new(
            unit,
            format,
            "Placeholder",
            "",
            "",
            "estimated",
            "",
            "",
            "Default Waterfall",
            PlaceholdersOn ? PlaceholderRevenue : 0
        );
}
