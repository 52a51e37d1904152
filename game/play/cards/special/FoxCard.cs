namespace Tavrune;

/// <summary>The fox: it matches any card and, on the open pile, brings three cards to the stock.</summary>
public class FoxCard : StockBonusCard
{
    public override int Count => 3;

    protected override string TipText => SpecialCards.Text("Fox Tips");

    public override Type GetFont() => typeof(FoxPoker);
}
