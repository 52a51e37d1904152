namespace Tavrune;

/// <summary>One item of a sale's package: what it sells, the usual amount beside it and the extra as a percentage.</summary>
public sealed class SaleCommodity
{
    public BoosterType boosterType;
    public int normalCount;
    public int moreValue;
    public int saleCount;

    public SaleCommodity Clone() =>
        new()
        {
            boosterType = boosterType,
            normalCount = normalCount,
            moreValue = moreValue,
            saleCount = saleCount,
        };
}
