namespace Tavrune;

/// <summary>The store's prices and purchases of card themes, through the purchase door like every product.</summary>
public static class ThemePrices
{
    public static bool IsReady() => PurchasingHelper.Get().IsInited;

    /// <summary>The localized price of a product; empty while the store is not ready or does not know it.</summary>
    public static string Price(string productId) =>
        IsReady() && productId.Length > 0
            ? PurchasingHelper.Get().GetProductMetadata(productId)?.LocalizedPriceString ?? ""
            : "";

    /// <summary>Starts a purchase; answers once whether it went through.</summary>
    public static void Purchase(string productId, Action<bool> done)
    {
        if (!IsReady() || productId.Length == 0)
        {
            done(false);
            return;
        }
        PurchasingHelper.Get().OnPurchaseClicked(productId, _ => done(true), _ => done(false));
    }
}
