namespace Tavrune;

/// <summary>The product list.</summary>
// [Unbuilt]
public static class PurchasingConfig
{
    /// <summary>The store's price text of the product; none without a store.</summary>
    public static string GetLocalizedPriceString(string productId) => "";
}
