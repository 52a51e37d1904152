namespace Tavrune;

/// <summary>A card that matches any card and, on the open pile, brings five cards to the stock.</summary>
public class Add5Card : StockBonusCard
{
    public override int Count => 5;

    protected override string TipText => "Cards bonus";

    protected override Vector3 ThrowAngles => new(30, 30, 30);

    public override Type GetFont() => typeof(Add5Poker);

    public override Type GetBackground() => typeof(Add5Poker);

    protected override void Start() => FrontPoker.Node.LocalEuler = FaceAngles(true);
}
