namespace Tavrune;

/// <summary>Interstitials and rewarded videos.</summary>
// [Unbuilt]
public sealed class AdsManager : SingletonClass<AdsManager>
{
    /// <summary>Shows an interstitial when one is due and ready, then runs the action; none is, so it runs at once.</summary>
    public void ShowAdUnit(Action action, string placement) => action();

    /// <summary>Plays a rewarded video: <paramref name="done"/> when watched, <paramref name="fail"/> when none is ready.</summary>
    public void ShowRewardVideo(Action done, Action fail, string placement) => fail();
}
