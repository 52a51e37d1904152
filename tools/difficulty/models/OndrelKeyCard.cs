namespace OndrelTools;

/// <summary>A key: taking it frees every lock on the desk, covered or not.</summary>
public sealed class OndrelKeyCard(BaseCard baseCard, OndrelDesk? desk) : OndrelCard(baseCard, desk)
{
    public override void Destory()
    {
        PlainTake();
        foreach (var lockCard in Desk.GetAllCard<OndrelLockCard>())
            lockCard.UnLock();
    }

    public override string DealLine() => Labelled("钥匙牌：");
}
