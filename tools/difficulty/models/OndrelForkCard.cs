namespace OndrelTools;

/// <summary>A fork or a snake: never taken by matching; the fork leaves together with a snake.</summary>
public sealed class OndrelForkCard(BaseCard baseCard, OndrelDesk? desk) : OndrelCard(baseCard, desk)
{
    public override bool IsFree() => false;

    public override void Destory()
    {
        // Nothing goes onto the open pile.
        Desk.RemoveCard(this);
        Desk.LinkCard();
        Desk.SpendTime(2);
        Desk.AppendStep("销毁叉子牌\n");
    }

    public override string DealLine() => "叉子牌。\n";
}
