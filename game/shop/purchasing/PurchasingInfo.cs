using System.Globalization;

namespace Tavrune;

/// <summary>One store product: its id, and a text whose third "_" field is its reference price.</summary>
public sealed class PurchasingInfo
{
    public string id = "";
    public string ids = "";

    private const int PriceField = 2;

    public string GetLocalizedPriceString() =>
        PurchasingHelper.Get().GetProductMetadata(id)?.LocalizedPriceString ?? PurchasingConfig.NoPrice;

    public decimal GetLocalizedPrice()
    {
        var fields = (ids ?? "").Split('_');
        if (
            fields.Length > PriceField
            && decimal.TryParse(fields[PriceField], NumberStyles.Number, CultureInfo.InvariantCulture, out var price)
        )
            return price;
        return PurchasingHelper.Get().GetProductMetadata(id)?.Price ?? 0;
    }
}
