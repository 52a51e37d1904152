namespace OndrelTools;

/// <summary>A bomb: uncovered, its fuse burns down in action units, and at nought the game is lost.</summary>
public sealed class OndrelBombCard(BaseCard baseCard, OndrelDesk? desk) : OndrelCard(baseCard, desk)
{
    public float Index = 30;

    public override void SpendTime(float deltaTime)
    {
        Index -= deltaTime;
        if (Index <= 0)
            Desk.Over();
    }

    public override void Destory()
    {
        Desk.FlyCard();
        // The bomb itself never goes onto the open pile.
        Desk.RemoveCard(this);
        Desk.LinkCard();
        Desk.SpendTime(2);
        Trace("销毁炸牌 {0} {1} ;同时带走一张右边手牌\n");
    }

    public override string DealLine() => Labelled("炸弹牌：");
}
