namespace Tavrune;

/// <summary>A card that matches any card and, on the open pile, brings three cards to the stock.</summary>
public class Add3Card : StockBonusCard
{
    public override int Count => 3;

    protected override string TipText => "Cards bonus";

    public override Type GetFont() => typeof(Add3Poker);

    public override Type GetBackground() => typeof(Add3Poker);

    protected override void Start() => FrontPoker.Node.LocalEuler = FaceAngles(true);
}
