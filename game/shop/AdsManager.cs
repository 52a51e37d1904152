namespace Tavrune;

/// <summary>Interstitials and rewarded videos.</summary>
// [Unbuilt]
public sealed class AdsManager : SingletonClass<AdsManager>
{
    public const string NoVideoText = "No internet connection!";

    /// <summary>Shows an interstitial when one is due and ready, then runs the action; none is, so it runs at once.</summary>
    public void ShowAdUnit(Action action, string placement) => action();

    /// <summary>The banner under the maps; there is none yet.</summary>
    public void ShowBanner() { }

    public void HideBanner() { }

    /// <summary>With no video ready the player is told so and the fail action runs; the reward never comes.</summary>
    public void ShowRewardVideo(Action done, Action? fail, string placement)
    {
        Effect2DUtility.CreateTextTipsUI(NoVideoText, 0);
        fail?.Invoke();
    }
}
