namespace Tavrune;

/// <summary>The offline nag: after the fifth level end in a row without network it asks for the ad removal.</summary>
public static class InternetCheck
{
    public const string OfflineSetting = "NetworkReachable";
    public const string RemoveAdsProduct = "no_ads";
    private const int FreeEnds = 4;

    private sealed class State
    {
        public int playCount;
    }

    public static int playCount
    {
        get => World.Current.Get<State>().playCount;
        private set => World.Current.Get<State>().playCount = value;
    }

    /// <summary>Reachable unless the settings say otherwise.</summary>
    public static bool IsReachable => VelmoraConfig.Get()?.Switch(OfflineSetting, true) ?? true;

    public static void Reset() => playCount = 0;

    public static bool CheckForceClose()
    {
        if (AuxiliaryData.Get().BuyRemoveAds)
            return false;
        playCount = IsReachable ? 0 : playCount + 1;
        if (playCount <= FreeEnds)
            return false;
        MySceneManager
            .Get()
            .Popup<TipPopupDoubleButtonScene>(TipPopupDoubleButtonScene.Path)
            ?.OnStart(
                "Internet Issue",
                "We are working hard and need to pay our monthly bills. Please support us by turning on the internet or purchasing the ad removal package",
                "Purchase Remove Ads",
                " Reconnect ",
                Answer
            );
        return true;
    }

    private static void Answer(bool purchase)
    {
        if (purchase)
        {
            PurchasingHelper
                .Get()
                .OnPurchaseClicked(
                    RemoveAdsProduct,
                    _ =>
                    {
                        AuxiliaryData.Get().BuyRemoveAds = true;
                        MySceneManager.Get().Close();
                        Reset();
                    },
                    null
                );
            return;
        }
        // Offline the purchase cannot go through either, so reconnecting always lets the player go on.
        MySceneManager.Get().Close();
        Reset();
    }
}
