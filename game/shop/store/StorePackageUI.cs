namespace Tavrune;

/// <summary>A multi-item package of the store: its items, its price and the button that buys it.</summary>
public sealed class StorePackageUI : Component
{
    public const string CoinItemPath = "UI/Stores/CoinPackItem";
    public const string OtherItemPath = "UI/Stores/OtherPackItem";

    public PurchasingPackage purchasingPackage = new();
    public Label? PriceLabel;
    public Button BuyButton = null!;
    public Node CoinTranform = null!;
    public Node OtherTranform = null!;

    protected override void Start()
    {
        foreach (var item in purchasingPackage.commoditys)
        {
            var coins = item.boosterType == BoosterType.Coins;
            var node = LoaderUtility
                .Get()
                .GetAsset<TemplateAsset>(nameof(StoreScene), coins ? CoinItemPath : OtherItemPath)
                ?.Instantiate();
            if (node is null)
                continue;
            node.SetParent(coins ? CoinTranform : OtherTranform, keepWorld: false);
            node.Get<StorePackageItem>()!.SetNumber(item);
        }
        StorePrice.Keep(this, PriceLabel, purchasingPackage.id);
        BuyButton.OnClick.Add(Buy);
    }

    private void Buy()
    {
        World.Log.Info($"Store package {Node.Name} tapped");
        // The random boosters are drawn once; the payload, the popup and the wallet all get that same list.
        var bought = purchasingPackage.GetStorePackage();
        PurchasingHelper.Get().OnPurchaseClicked(bought, OnPurchaseSuccess, null);
    }

    public void OnPurchaseSuccess(PurchaseOutcome outcome)
    {
        var bought = outcome.Payload is { } payload ? Json.Deserialize<PurchasingPackage>(payload) : null;
        PurchasSuccessPopup.ShowPurchasSuccessPopup(
            bought?.commoditys ?? purchasingPackage.GetStorePackage().commoditys,
            null
        );
    }
}
