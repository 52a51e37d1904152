namespace Tavrune;

/// <summary>The in-app purchase service.</summary>
// [Unbuilt]
public static class PurchasingHelper
{
    public static void StartInitialize() { }

    /// <summary>Buys the product; until purchases are built, the coming-soon tip, and neither answer comes.</summary>
    public static void OnPurchaseClicked(string productId, Action? success, Action? failure) =>
        TipPopupNoIconScene.ShowComingSoon();
}
