namespace Tavrune;

/// <summary>The store.</summary>
// [Unbuilt]
public sealed class StoreScene
{
    /// <summary>Offers coins to a player who is short of them.</summary>
    public static void ShowOutofCoins() { }

    /// <summary>Opens the store; until it is built, the coming-soon tip.</summary>
    public static void ShowStore() => TipPopupNoIconScene.ShowComingSoon();
}
