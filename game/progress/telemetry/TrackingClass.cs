/*
 * Turns moments of play into named analytics events. The tracking methods combine their arguments
 * with game state read at the moment of the call, such as the current level and the wallet, and
 * hand the result to Log. Log sends the event through PlayerData.Analytics and then has PlayerData
 * refresh and resend the user properties. Nothing is kept here, so a caller must report while that
 * game state still describes the moment it means.
 */
using System.Net.NetworkInformation;

namespace Tavrune;

/// <summary>The game's own analytics events; each is followed by a push of the user properties.</summary>
public static class TrackingClass
{
    /// <summary>
    /// The value travels as text even when it is an amount: "50" is written by the local log as
    /// tracking_value="50", where a whole-number parameter would read tracking_value=50.
    /// </summary>
    public static void CoinTracking(string type, string position, string item, string value) =>
        Log(
            "coin_tracking",
            AnalyticsParameter.Of("tracking_type", type),
            AnalyticsParameter.Of("tracking_name", position),
            AnalyticsParameter.Of("tracking_item", item),
            AnalyticsParameter.Of("tracking_value", value)
        );

    /// <summary>A level starts, or a booster is chosen or used in it.</summary>
    public static void LevelTracking(bool isplaying, BoosterType boosterType) =>
        Log(
            "level_tracking",
            AnalyticsParameter.Of("tracking_type", isplaying ? "action" : "start"),
            AnalyticsParameter.Of("tracking_lv_current", VIZConfig.Get().GetLevelString()),
            AnalyticsParameter.Of("tracking_button", isplaying ? "use_booster" : "select_booster"),
            AnalyticsParameter.Of("tracking_booster_name", boosterType.ToString()),
            AnalyticsParameter.Of("tracking_current_card", PackData.Get().GetCommodity(boosterType).GetTotal())
        );

    /// <summary>
    /// Shares the event name with LevelTracking, and the type "end" tells them apart. Here
    /// tracking_current_card is the number of cards in the level's configuration, 0 without one,
    /// while LevelTracking puts the booster's wallet total under that name.
    /// </summary>
    public static void LevelEndTracking(bool isWin, int cardleft) =>
        Log(
            "level_tracking",
            AnalyticsParameter.Of("tracking_type", "end"),
            AnalyticsParameter.Of("tracking_status", isWin ? "True" : "False"),
            AnalyticsParameter.Of("tracking_lv_current", VIZConfig.Get().GetLevelString()),
            AnalyticsParameter.Of("tracking_button", "replay"),
            AnalyticsParameter.Of("tracking_turnplay", cardleft),
            AnalyticsParameter.Of("tracking_booster_name", ""),
            AnalyticsParameter.Of("tracking_current_card", VIZConfig.Get().GetLevelConfig()?.Cards.Count ?? 0)
        );

    public static void AdsTracking(string type, string postion, string result) =>
        Log(
            "ad_tracking",
            AnalyticsParameter.Of("tracking_type", type),
            AnalyticsParameter.Of("tracking_position", postion),
            AnalyticsParameter.Of("tracking_name", type),
            AnalyticsParameter.Of("tracking_result", result),
            AnalyticsParameter.Of("tracking_internet", IsReachable() ? "True" : "False"),
            AnalyticsParameter.Of("tracking_remove_ads", AuxiliaryData.Get().BuyRemoveAds ? "True" : "False")
        );

    /// <summary>
    /// Leaves the user_iap property alone: the push after this event sends whatever the record
    /// already holds.
    /// </summary>
    public static void IapTracking(string position, string product, string result) =>
        Log(
            "iap_tracking",
            AnalyticsParameter.Of("poisition", position),
            AnalyticsParameter.Of("iap_name", product),
            AnalyticsParameter.Of("result", result)
        );

    /// <summary>"booster_tracking": a booster came in or went out.</summary>
    public static void BoosterTracking(string type, string position, string boostername) =>
        Log(
            "booster_tracking",
            AnalyticsParameter.Of("tracking_type", type),
            AnalyticsParameter.Of("tracking_name", position),
            AnalyticsParameter.Of("tracking_lv_current", VIZConfig.Get().GetLevel()),
            AnalyticsParameter.Of("tracking_booster_name", boostername)
        );

    /// <summary>A plain event without parameters, as the ad offers send; no properties follow it.</summary>
    public static void LogEvent(string name) => PlayerData.Analytics.LogEvent(name, []);

    /// <summary>
    /// The event goes out before the properties are refreshed, so the local log gets one event line
    /// and then four property lines. An exception from the service is not caught here and would
    /// skip the push.
    /// </summary>
    private static void Log(string name, params AnalyticsParameter[] parameters)
    {
        PlayerData.Analytics.LogEvent(name, parameters);
        PlayerData.UpdateAndPushUserProperties();
    }

    /// <summary>
    /// True means that some network interface is up, which does not prove that the internet can be
    /// reached.
    /// </summary>
    private static bool IsReachable()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            // A failed query counts as offline, so the ad event is still sent.
            return false;
        }
    }
}
