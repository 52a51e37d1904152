namespace Tavrune;

/// <summary>The platform's in-app purchase service as the game uses it. Every call answers once, on a later frame.</summary>
public interface IPurchaseService
{
    void Initialize(IReadOnlyList<PurchaseProduct> products, Action<bool> done);

    /// <summary>Asks the player to buy; the payload travels with the purchase.</summary>
    void Purchase(string productId, string? payload, Action<PurchaseOutcome> done);

    /// <summary>Tells the service the goods are safely kept; until then the purchase stays pending.</summary>
    void Complete(string productId);

    /// <summary>The store's price and title of a product, or none when it does not know it.</summary>
    ProductMetadata? GetMetadata(string productId);
}

public enum ProductKind
{
    Consumable,
    NonConsumable,
}

public sealed record PurchaseProduct(string Id, ProductKind Kind);

public sealed record ProductMetadata(string LocalizedPriceString, string Title, string IsoCurrencyCode, decimal Price);

/// <summary>How a purchase ended; a success names the product and carries the payload back.</summary>
public sealed record PurchaseOutcome(string ProductId, bool Succeeded, string? Payload, string Reason = "");
