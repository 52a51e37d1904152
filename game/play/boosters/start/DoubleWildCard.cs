namespace Tavrune;

/// <summary>Two wild cards into the stock at the start.</summary>
public sealed class DoubleWildCard : StockBonusBooster
{
    protected override string Tip => "Wild Card Bonus";
    protected override CardType Kind => CardType.Wild;
    protected override int Count => 2;
}
