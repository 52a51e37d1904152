namespace OndrelTools;

/// <summary>A card under a net: the first take only cuts the net and takes the open card with it.</summary>
public sealed class OndrelRopeCard(BaseCard baseCard, OndrelDesk? desk) : OndrelCard(baseCard, desk)
{
    public bool rope = true;

    public override void Destory()
    {
        if (!rope)
        {
            PlainTake();
            return;
        }
        rope = false;
        Desk.LinkCard();
        Desk.FlyCard();
        Trace("销毁网 {0} {1} ！！！仅销毁了网;同时带走一张右边手牌！！！\n");
        Desk.SpendTime(2);
    }

    public override string DealLine() => Labelled("绳子牌：");
}
