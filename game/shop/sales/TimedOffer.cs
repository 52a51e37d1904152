namespace Tavrune;

/// <summary>
/// A fixed offer sold for real money: its packages with their prices, the countdown to its end, and a purchase that
/// saves its mark, hides its menu button, closes this offer and credits exactly what the package holds, once.
/// </summary>
public abstract partial class TimedOffer : BaseScene, ITourStates
{
    private const float TickSeconds = 1;
    private const string TickName = "countdown";

    /// <summary>The end of the offer in local ticks, fixed when it opens.</summary>
    public long Ticks;

    private bool closing;

    public abstract OfferPackage[] Packages { get; }

    /// <summary>The whole days from the start of today to the offer's end; none for an offer without an end.</summary>
    protected abstract int? DaysLeft(DateTime today);

    /// <summary>Keeps the purchase, so that the offer's gate knows it was bought.</summary>
    protected abstract void SaveBought();

    protected abstract void HideButton(MenuUIRight menu);

    public IEnumerable<(string Name, Action Show)> TourStates =>
        timeText is null
            ? [("priced", PurchasingHelper.StartInitialize)]
            :
            [
                ("priced", PurchasingHelper.StartInitialize),
                ("last-hour", () => EndIn(TimeSpan.FromHours(1))),
                ("ran-out", () => EndIn(TimeSpan.FromSeconds(-5))),
            ];

    protected static void Open<T>(string path)
        where T : TimedOffer, new() => MySceneManager.Get().Popup<T>(path);

    protected override void Start()
    {
        for (var i = 0; i < Packages.Length; i++)
            StorePrice.Keep(this, PriceLabels[i], Packages[i].ProductId, Price);
        for (var i = 0; i < Packages.Length; i++)
        {
            var package = Packages[i];
            BuyButtons[i].OnClick.Add(() => Buy(package));
        }
        CloseButton.OnClick.Add(Close);
        var now = World.Clock.LocalNow;
        if (DaysLeft(now) is not { } days)
            return;
        Ticks = now.Date.AddDays(days).Ticks;
        UpdateTime();
        InvokeRepeating(UpdateTime, TickSeconds, TickSeconds, TickName);
    }

    /// <summary>The store's price, or "..." while it has none: not ready yet, or failed to start.</summary>
    private static string Price(string productId) =>
        PurchasingHelper.Get().GetProductMetadata(productId)?.LocalizedPriceString ?? PurchasingConfig.NoPrice;

    /// <summary>Past its end the countdown rests at zero; the offer stays open and buyable.</summary>
    public void UpdateTime()
    {
        if (timeText is not null)
            timeText.Text = SolitaireVariationExtensions.TOString(TavruneData.Moment(Ticks) - World.Clock.LocalNow);
    }

    private void EndIn(TimeSpan left)
    {
        Ticks = (World.Clock.LocalNow + left).Ticks;
        UpdateTime();
    }

    private void Buy(OfferPackage package)
    {
        World.Log.Info($"Offer {package.ProductId} tapped");
        PurchasingHelper.Get().OnPurchaseClicked(package.ProductId, _ => Bought(package), null);
    }

    private void Bought(OfferPackage package)
    {
        SaveBought();
        if (MenuUIRight.GetMenu() is { } menu)
            HideButton(menu);
        // This offer, wherever it is: another may have opened over it while the purchase was asked.
        Close();
        // The random boosters are drawn once; the popup shows and the wallet gets that same list.
        var items = new PurchasingPackage { id = package.ProductId, commoditys = package.Items }
            .GetStorePackage()
            .commoditys;
        MySceneManager
            .Get()
            .Popup<PurchasSuccessPopup>(PurchasSuccessPopup.Path, new JoinEffect(JoinEffectDir.Top))
            ?.OnStart(items, null);
        foreach (var item in items)
            SessionData.Get().SetItem(item.boosterType, CommoditySource.Buy, item.count, false);
    }

    public void Close()
    {
        if (closing)
            return;
        closing = true;
        var scenes = MySceneManager.Get();
        if (scenes.GetTopScene() == this)
            scenes.Close(new ScaleEffect());
        else
            scenes.Close(this, new ScaleEffect());
    }
}
