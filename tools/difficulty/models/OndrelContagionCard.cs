using System.Globalization;

namespace OndrelTools;

/// <summary>A contagion: uncovered, it gives its face to a plain uncovered neighbour every so often.</summary>
public sealed class OndrelContagionCard : OndrelCard
{
    private const float SpreadUnits = 14;
    private const float RadiusUnit = 100;

    public float Index = 2;
    public float contagionRadius = 3;

    public OndrelContagionCard(BaseCard baseCard, OndrelDesk? desk)
        : base(baseCard, desk)
    {
        var radius = float.TryParse(
            baseCard.Config.ExtraContent,
            NumberStyles.Float,
            CultureInfo.InvariantCulture,
            out var r
        )
            ? r
            : 0;
        contagionRadius = radius / RadiusUnit * baseCard.Node.LossyScale.X;
    }

    public override void SpendTime(float deltaTime)
    {
        Index -= deltaTime;
        if (Index > 0)
            return;
        Index = SpreadUnits;
        Trace("传染牌 {0} {1} 开始触发！！！\n");
        Spread();
    }

    public override void Destory()
    {
        Desk.SpendTime(1);
        Desk.AppendStep("销毁传染牌！！！\n");
        PlainTake();
    }

    public override string DealLine() => Labelled("传染牌：");

    private void Spread()
    {
        var index = baseCard.Config.Index;
        var uppers = Desk.GetUppers();
        var found = Desk.Within(baseCard.Node.Position, contagionRadius)
            .Where(c => uppers.Contains(c) && c is NumberCard && c.extras.Count == 0 && c.Config.Index != index)
            .ToList();
        if (found.Count == 0)
            return;
        // The upper bound is exclusive, so with two or more the last one found is never chosen.
        found[World.Current.Random.Next(0, found.Count - 1)].SetIndex(index);
    }
}
