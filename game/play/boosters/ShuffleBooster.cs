namespace Tavrune;

/// <summary>At the first tap the desk's number cards trade places in pairs, each flying up and back down.</summary>
public sealed class ShuffleBooster : NomalBooster
{
    private const float DealSeconds = 0.5f;
    private const float LiftBy = 10;
    private const float TumbleDegrees = 360;

    public override bool IsMatch(BaseCard card) => card is NumberCard;

    public override void ClickDesk()
    {
        DoDestroy();
        if (PlayDesk.Get() is not { } desk)
        {
            Node.Destroy();
            return;
        }
        var list = desk.Pokers.Where(IsMatch).ToList();
        Sequence? last = null;
        while (list.Count > 1)
        {
            // Drawn independently, so a card may meet itself and stay where it is.
            var a = list[World.Random.Next(list.Count)];
            var b = list[World.Random.Next(list.Count)];
            var placeA = a.Config;
            var placeB = b.Config;
            a.Config.ReadFrom(placeB);
            b.Config.ReadFrom(placeA);
            last = ReDeal(a);
            if (b != a)
                last = ReDeal(b);
            list.Remove(a);
            list.Remove(b);
        }
        foreach (var card in list)
            last = ReDeal(card);
        last?.OnComplete(() => PlayDesk.Get()?.CalcTopCard(null));
        Node.Destroy();
    }

    /// <summary>Up and tumbling, then down onto its new place, turned as that place is.</summary>
    private Sequence ReDeal(BaseCard card)
    {
        card.Initialized();
        var node = card.Node;
        var middle = node.LocalPosition + new Vector3(0, LiftBy, 0);
        var last = new Vector3(card.Config.Position.x, card.Config.Position.y, 0);
        return Tween
            .Sequence(node)
            .Append(node.DoLocalMove(middle, DealSeconds / 2))
            .Join(node.DoLocalRotate(Tumble(), DealSeconds / 2, RotateMode.FastBeyond360))
            .Append(node.DoLocalMove(last, DealSeconds))
            .Join(node.DoLocalRotate(card.Config.GetRotation(), DealSeconds / 2));
    }

    private Vector3 Tumble()
    {
        var r = World.Random;
        Vector3 v;
        do v = new Vector3(r.NextSingle() * 2 - 1, r.NextSingle() * 2 - 1, r.NextSingle() * 2 - 1);
        while (v.LengthSquared() > 1);
        return v * TumbleDegrees;
    }
}
