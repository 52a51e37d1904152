namespace Tavrune;

/// <summary>The ads: interstitials and rewarded videos.</summary>
// [Unbuilt]
public static class AdsManager
{
    public const string NoVideoText = "No internet connection!";

    /// <summary>With no video ready the player is told so and the fail action runs; the reward never comes.</summary>
    public static void ShowRewardVideo(Action done, Action? fail, string placement)
    {
        Effect2DUtility.CreateTextTipsUI(NoVideoText, 0);
        fail?.Invoke();
    }
}
