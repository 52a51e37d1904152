namespace OndrelTools;

/// <summary>A card under a vine: a take cuts the vine, which grows back while the card lies uncovered.</summary>
public sealed class OndrelVineCard(BaseCard baseCard, OndrelDesk? desk) : OndrelCard(baseCard, desk)
{
    private const float RegrowUnits = 14;

    public bool rope = true;
    public float Index = 2;

    public override void SpendTime(float deltaTime)
    {
        if (rope)
            return;
        Index -= deltaTime;
        if (Index > 0)
            return;
        Index = RegrowUnits;
        rope = true;
        Trace("藤蔓 {0} {1} 生长出来。。。\n");
    }

    public override void Destory()
    {
        if (!rope)
        {
            PlainTake();
            return;
        }
        Desk.SpendTime(1);
        Desk.LinkCard();
        Desk.FlyCard();
        Trace("销毁藤蔓 {0} {1} ！！！仅销毁了藤蔓;同时带走一张右边手牌！！！\n");
        rope = false;
    }

    public override string DealLine() => Labelled("藤蔓牌：");
}
