namespace Tavrune;

/// <summary>The offer of coins for a video.</summary>
// [Unbuilt]
public static class WatchVideoAdTipScene
{
    /// <summary>Offers 1000 coins for a video; none is ever ready, so nothing opens.</summary>
    public static void ShowWatchAdRewardCoins() { }
}
