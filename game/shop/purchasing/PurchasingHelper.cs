namespace Tavrune;

/// <summary>
/// The one door to the purchase service: registers the products, buys for a caller, runs that product's success
/// callback once and saves the goods before the purchase counts as complete.
/// </summary>
public sealed class PurchasingHelper : SingletonClass<PurchasingHelper>
{
    public const string OverlayName = "Purchasing";
    public const string TrackingPosition = "Shop";

    /// <summary>The fixed products after the configured ones, in the order they are registered.</summary>
    public static readonly PurchaseProduct[] FixedProducts =
    [
        new("no_ads", ProductKind.NonConsumable),
        new("starter_pack", ProductKind.NonConsumable),
        new("weekly_sale_package1", ProductKind.Consumable),
        new("weekly_sale_package2", ProductKind.Consumable),
        new("mounthly_sale", ProductKind.Consumable),
        new("lucky_sale", ProductKind.Consumable),
        new("random_sale_1", ProductKind.Consumable),
        new("random_sale_2", ProductKind.Consumable),
        new("packofwild_sale_1", ProductKind.Consumable),
        new("packofwild_sale_2", ProductKind.Consumable),
        new("package_1", ProductKind.Consumable),
    ];

    // Keyed by product, so that a success runs the callback of what was bought, not of the latest request.
    private readonly Dictionary<string, Request> requests = new(StringComparer.Ordinal);
    private bool starting;
    private string clickproductid = "";

    public static IPurchaseService Service =>
        World.Current.Get<IPurchaseService>(static () => new LocalPurchaseService());

    public bool IsInited { get; private set; }

    public bool IsInitialized() => IsInited;

    /// <summary>Whether a purchase of the product waits for its answer.</summary>
    public bool IsBuying(string productId) => requests.ContainsKey(productId);

    public static void StartInitialize() => Get().Initialize();

    private void Initialize()
    {
        if (IsInited || starting)
            return;
        starting = true;
        var products = new List<PurchaseProduct>();
        foreach (var info in PurchasingConfig.Get().infos)
            if (!products.Exists(p => p.Id == info.id))
                products.Add(new PurchaseProduct(info.id, ProductKind.Consumable));
        // "package_1" may also be a configured row; it is registered once.
        products.AddRange(FixedProducts.Where(f => !products.Exists(p => p.Id == f.Id)));
        Service.Initialize(
            products,
            ok =>
            {
                starting = false;
                IsInited = ok;
            }
        );
    }

    /// <summary>Buys the package's product with the package as payload, under the loading overlay.</summary>
    public void OnPurchaseClicked(
        PurchasingPackage package,
        Action<PurchaseOutcome>? success,
        Action<string>? failure
    ) => Buy(package.id, Json.Serialize(package), overlay: true, success, failure);

    public void OnPurchaseClicked(string productId, Action<PurchaseOutcome>? success, Action<string>? failure) =>
        Buy(productId, null, overlay: false, success, failure);

    public ProductMetadata? GetProductMetadata(string productId)
    {
        var metadata = IsInited ? Service.GetMetadata(productId) : null;
        if (metadata is null)
            World.Current.Log.Info(
                $"No product metadata for {productId}: {(IsInited ? "unknown product" : "store not ready")}"
            );
        return metadata;
    }

    private void Buy(
        string productId,
        string? payload,
        bool overlay,
        Action<PurchaseOutcome>? success,
        Action<string>? failure
    )
    {
        clickproductid = productId;
        if (!IsInited)
            return;
        // A second tap while the first purchase is asked charges nothing more.
        if (requests.ContainsKey(productId))
            return;
        requests[productId] = new Request(success, failure);
        if (overlay && Service.GetMetadata(productId) is not null)
            LoadingHelper.Get(OverlayName).ShowLoading(null, null, "");
        Service.Purchase(productId, payload, Answered);
        TrackingClass.IapTracking(TrackingPosition, productId, "start");
    }

    private void Answered(PurchaseOutcome outcome)
    {
        LoadingHelper.Get(OverlayName).StopLoading();
        requests.Remove(outcome.ProductId, out var request);
        if (!outcome.Succeeded)
        {
            TrackingClass.IapTracking(TrackingPosition, clickproductid, "false");
            // Told once, so that what waited on the purchase can be used again.
            request?.Failure?.Invoke(outcome.Reason);
            return;
        }
        if (request?.Success is not { } success)
        {
            // Nobody asked for it in this run: it stays pending with the store, not completed unpaid-for.
            World.Current.Log.Warning($"A purchase of {outcome.ProductId} came with no request; left pending");
            return;
        }
        success(outcome);
        // The goods must be on disk before the store forgets the purchase: unsaved, it stays pending with the store.
        if (!TavruneData.Get().FlushData())
            return;
        if (!PlayerData.userProperties.user_iap)
        {
            PlayerData.userProperties.user_iap = true;
            PlayerData.UpdateAndPushUserProperties();
        }
        TrackingClass.IapTracking(TrackingPosition, outcome.ProductId, "succeed");
        Service.Complete(outcome.ProductId);
    }

    private sealed record Request(Action<PurchaseOutcome>? Success, Action<string>? Failure);
}
