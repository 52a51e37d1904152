using System.Globalization;

namespace Tavrune;

/// <summary>
/// The stand-in purchase service: it knows a price for every product from the shipped table, and each purchase asks
/// the player in a dialog that says plainly nothing is charged.
/// </summary>
public sealed class LocalPurchaseService : IPurchaseService
{
    public const string PricesPath = "Configs/LocalStorePrices";

    private readonly Dictionary<string, Entry> prices = new(StringComparer.Ordinal);
    private readonly HashSet<string> known = new(StringComparer.Ordinal);

    /// <summary>Products bought but not yet completed by the game.</summary>
    public List<string> Pending { get; } = [];

    public LocalPurchaseService()
    {
        if (LoaderUtility.Get().GetAsset<TextAsset>(PricesPath)?.Text is not { } text)
            return;
        foreach (var entry in Json.Deserialize<LocalStorePrices>(text)?.prices ?? [])
            prices[entry.id] = entry;
    }

    public void Initialize(IReadOnlyList<PurchaseProduct> products, Action<bool> done)
    {
        foreach (var product in products)
            known.Add(product.Id);
        World.Current.Post(() => done(true));
    }

    public void Purchase(string productId, string? payload, Action<PurchaseOutcome> done)
    {
        if (GetMetadata(productId) is not { } metadata)
        {
            World.Current.Post(() => done(new PurchaseOutcome(productId, false, null, "ProductUnavailable")));
            return;
        }
        SimulatedPurchaseScene.Ask(
            metadata,
            bought =>
            {
                if (bought)
                    Pending.Add(productId);
                done(new PurchaseOutcome(productId, bought, bought ? payload : null, bought ? "" : "UserCancelled"));
            }
        );
    }

    public void Complete(string productId) => Pending.Remove(productId);

    public ProductMetadata? GetMetadata(string productId) =>
        known.Contains(productId) && prices.TryGetValue(productId, out var entry)
            ? new ProductMetadata(
                "$" + entry.price.ToString("0.00", CultureInfo.InvariantCulture),
                // The dialog names the product as a store would; the id is only a fallback.
                string.IsNullOrEmpty(entry.title)
                    ? productId
                    : entry.title,
                "USD",
                entry.price
            )
            : null;

    private sealed class LocalStorePrices
    {
        public List<Entry> prices = [];
    }

    private sealed class Entry
    {
        public string id = "";
        public decimal price = 0;
        public string title = "";
    }
}
