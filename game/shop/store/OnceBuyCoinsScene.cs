namespace Tavrune;

/// <summary>The one-time chest offered to a player short of coins from level 9 on, until its buy button is tapped once.</summary>
public sealed partial class OnceBuyCoinsScene : BaseScene
{
    public const string Path = "Scenes/Pops/SpecialSalePopup";
    public const string ProductId = "lucky_sale";
    private const int FromLevel = 9;
    private static readonly ScheduleData LastLevel = new(0, 0, 54);

    public PurchasingPackage purchasingPackage = new()
    {
        id = ProductId,
        Type = "OnceBuy",
        commoditys =
        [
            new(BoosterType.Coins, 10000),
            new(BoosterType.FreePlay, 10),
            new(BoosterType.Wild, 10),
            new(BoosterType.Rocket, 10),
            new(BoosterType.RandomBooster, 10),
        ],
    };

    /// <summary>
    /// Opens the offer when it is due; its close leads to the store, whose close runs <paramref name="afterStore"/>, so
    /// a player without coins still reaches the video offer that follows the store.
    /// </summary>
    public static bool TryShow(Action? afterStore = null)
    {
        if (
            AuxiliaryData.Get().SpecialSaleReward
            || VIZConfig.Get().GetLevel() + 1 < FromLevel
            || PlayData.Get().GetLevelData(LastLevel) is not null
        )
            return false;
        if (MySceneManager.Get().Popup<OnceBuyCoinsScene>(Path) is not { } offer)
            return false;
        offer.afterStore = afterStore;
        return true;
    }

    private Action? afterStore;

    protected override void Start()
    {
        PriceLabel.Text =
            PurchasingHelper.Get().GetProductMetadata(purchasingPackage.id)?.LocalizedPriceString
            ?? PurchasingConfig.NoPrice;
        BuyButton.OnClick.Add(Buy);
        CloseButton.OnClick.Add(Close);
    }

    private void Buy()
    {
        AuxiliaryData.Get().SpecialSaleReward = true;
        // The random boosters are drawn once, and the popup shows and credits that same list.
        var items = purchasingPackage.GetStorePackage().commoditys;
        PurchasingHelper
            .Get()
            .OnPurchaseClicked(
                ProductId,
                _ =>
                    PurchasSuccessPopup.ShowPurchasSuccessPopup(
                        items,
                        () => MySceneManager.Get().Close(this, new JoinEffect(JoinEffectDir.Top))
                    ),
                null
            );
    }

    private bool closing;

    private void Close()
    {
        if (closing)
            return;
        closing = true;
        MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top));
        StoreScene.ShowStore()?.SetClose(afterStore);
    }
}
