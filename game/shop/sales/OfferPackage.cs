namespace Tavrune;

/// <summary>One product of a fixed offer: its id, the name of the button that buys it, and what it holds in order.</summary>
public sealed record OfferPackage(string ProductId, string Button, PurchasingCommodity[] Items);
