/*
 * Fills one coin tile of the store: Start writes the coin count and the price, then makes the
 * button buy the package. The package, button and labels must be assigned before Start runs.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>A coin product of the store: its coins, its price and the button that buys it.</summary>
public sealed class StoreItemUI : Component
{
    public PurchasingPackage purchasingPackage = new();
    public Button BuyButton = null!;
    public Label? PriceLabel;
    public Label? CountLabel;

    protected override void Start()
    {
        if (CountLabel is not null)
            CountLabel.Text = purchasingPackage
                .GetBoosters(BoosterType.Coins)
                .ToString("N0", CultureInfo.InvariantCulture);
        StorePrice.Keep(this, PriceLabel, purchasingPackage.id);
        BuyButton.OnClick.Add(() =>
            PurchasingHelper.Get().OnPurchaseClicked(purchasingPackage, OnPurchaseSuccess, null)
        );
    }

    /// <summary>
    /// Shows the row's own package, not the outcome's payload as StorePackageUI does, since plain
    /// coins involve no random draw.
    /// </summary>
    public void OnPurchaseSuccess(PurchaseOutcome outcome) =>
        PurchasSuccessPopup.ShowPurchasSuccessPopup(purchasingPackage.commoditys, null);
}
