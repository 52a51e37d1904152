namespace Tavrune;

/// <summary>How a fixed offer's tiles are dressed: plain, with captions under its two items, or with the store compared.</summary>
public enum OfferLook
{
    Plain,
    Captioned,
    Comparison,
}
