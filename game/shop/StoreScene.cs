namespace Tavrune;

/// <summary>The store.</summary>
// [Unbuilt]
public sealed class StoreScene
{
    /// <summary>Offers coins to a player who is short of them.</summary>
    public static void ShowOutofCoins() { }

    /// <summary>The same prompt from the level popup; the action runs when the store it leads to closes.</summary>
    public static void ShowOutofCoinsInLevelScene(Action? action) { }
}
