namespace Tavrune;

/// <summary>A price label that asks again every second until the store knows its prices.</summary>
public static class StorePrice
{
    private const float RetrySeconds = 1;

    public static void Keep(Component owner, Label? label, string productId) =>
        Keep(owner, label, productId, PurchasingConfig.GetLocalizedPriceString);

    /// <summary>As the other, with the price text read by the given rule.</summary>
    public static void Keep(Component owner, Label? label, string productId, Func<string, string> price)
    {
        if (label is null)
            return;
        label.Text = price(productId);
        if (PurchasingHelper.Get().IsInited)
            return;
        var name = "price:" + productId;
        owner.InvokeRepeating(
            () =>
            {
                if (!PurchasingHelper.Get().IsInited)
                    return;
                label.Text = price(productId);
                owner.CancelInvoke(name);
            },
            RetrySeconds,
            RetrySeconds,
            name
        );
    }
}
