namespace OndrelTools;

/// <summary>A locked card: it cannot be taken until a key has been.</summary>
public sealed class OndrelLockCard(BaseCard baseCard, OndrelDesk? desk) : OndrelCard(baseCard, desk)
{
    public bool isFree;

    public override bool IsFree() => isFree;

    public void UnLock() => isFree = true;

    public override string DealLine() => Labelled("锁牌：");
}
