namespace OndrelTools;

/// <summary>A mouse: uncovered, it steals a stock card every so often; taken, it carries the open card away.</summary>
public sealed class OndrelMouseCard(BaseCard baseCard, OndrelDesk? desk) : OndrelCard(baseCard, desk)
{
    private const float StealUnits = 14;

    public float Index = 2;

    public override void SpendTime(float deltaTime)
    {
        Index -= deltaTime;
        if (Index > 0)
            return;
        Index = StealUnits;
        Desk.RemoveLeftHandCard();
        Trace("老鼠 {0} {1} 开始偷牌！！！\n");
    }

    public override void Destory()
    {
        Desk.SpendTime(1);
        Desk.FlyCard();
        Desk.AppendStep("老鼠临死前带走一张右边手牌！！！\n");
        PlainTake();
    }

    public override string DealLine() => Labelled("老鼠牌：");
}
