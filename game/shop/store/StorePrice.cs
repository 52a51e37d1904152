namespace Tavrune;

/// <summary>A price label that asks again every second until the store knows its prices.</summary>
public static class StorePrice
{
    private const float RetrySeconds = 1;

    public static void Keep(Component owner, Label? label, string productId)
    {
        if (label is null)
            return;
        label.Text = PurchasingConfig.GetLocalizedPriceString(productId);
        if (PurchasingHelper.Get().IsInited)
            return;
        var name = "price:" + productId;
        owner.InvokeRepeating(
            () =>
            {
                if (!PurchasingHelper.Get().IsInited)
                    return;
                label.Text = PurchasingConfig.GetLocalizedPriceString(productId);
                owner.CancelInvoke(name);
            },
            RetrySeconds,
            RetrySeconds,
            name
        );
    }
}
