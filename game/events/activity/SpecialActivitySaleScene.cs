/*
 * Sells one fixed package and counts openings and purchases in SpecialActivityData.
 * ShowSpecialActivitySale opens the popup and passes the event's end to OnStart, while Start shows
 * the store's price and wires the buttons. Buy hands the package to PurchasingHelper, whose
 * callback counts the purchase and shows the reward popup.
 */
namespace Tavrune;

/// <summary>The collection event's last-day sale: a package bought through the store, with the time the event has left.</summary>
public sealed partial class SpecialActivitySaleScene : SoundScene, ITourStates
{
    public const string Path = "Scenes/SpecialActivitySaleScene";
    public const string ProductId = "package_1";
    private static readonly TimeSpan TourSpan = new(0, 18, 20, 0);

    /// <summary>
    /// Its id is the ProductId used for the price lookup, so the price shown and the package bought
    /// stay matched; the same commodities feed the tiles and the reward popup.
    /// </summary>
    public readonly PurchasingPackage package = new()
    {
        id = ProductId,
        Type = "SpecialSale",
        commoditys =
        [
            new(BoosterType.Coins, 6000),
            new(BoosterType.Wild, 3),
            new(BoosterType.Rocket, 2),
            new(BoosterType.FreePlay, 3),
        ],
    };

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [("counting", () => OnStart(Clock.LocalNow + TourSpan))];

    public void OnStart(DateTime endTime) => TimeLeftLabel.SetRemainTime(endTime);

    protected override void Start()
    {
        IsStay = true;
        SpecialActivityData.Get().OpenSpecialSaleNumbers += 1;
        // Without store metadata or a price string, the label falls back to NoPrice.
        PriceLabel.Text =
            PurchasingHelper.Get().GetProductMetadata(ProductId)?.LocalizedPriceString ?? PurchasingConfig.NoPrice;
        BuyButton.OnClick.Add(Buy);
        CloseButton.OnClick.Add(OnCloseClick);
    }

    /// <summary>A purchase made from this popup counts toward the event's telemetry.</summary>
    public void PurchasingCompleted(string transactionId, PurchasingPackage bought) =>
        SpecialActivityData.Get().SpecialSaleNumbers += 1;

    private void Buy() =>
        PurchasingHelper
            .Get()
            .OnPurchaseClicked(
                package,
                outcome =>
                {
                    PurchasingCompleted(outcome.ProductId, package);
                    PurchasSuccessPopup.ShowPurchasSuccessPopup(package.commoditys, null);
                },
                null
            );

    private bool closing;

    public void OnCloseClick()
    {
        // Only the first call gets through, so a second tap while the popup scales away sends no
        // second Close.
        if (closing)
            return;
        closing = true;
        MySceneManager.Get().Close(new ScaleEffect());
    }
}
