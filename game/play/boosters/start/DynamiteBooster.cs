namespace Tavrune;

/// <summary>One dynamite card into the stock at the start.</summary>
public sealed class DynamiteBooster : StockBonusBooster
{
    protected override string Tip => "Dynamite Bonus";
    protected override CardType Kind => CardType.Dynamite;
    protected override int Count => 1;
}
