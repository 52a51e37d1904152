namespace Tavrune;

/// <summary>The store's prices and purchases of card themes.</summary>
// [Unbuilt]
public static class ThemePrices
{
    public static bool IsReady() => false;

    /// <summary>The localized price of a product; empty while the store is not ready.</summary>
    public static string Price(string productId) => "";

    /// <summary>Starts a purchase; answers whether it went through.</summary>
    public static void Purchase(string productId, Action<bool> done) => done(false);
}
