namespace OndrelTools;

/// <summary>A shelled card: every card leaving the desk opens a plate, every draw closes one; free at nought.</summary>
public sealed class OndrelBatterCard(BaseCard baseCard, OndrelDesk? desk) : OndrelCard(baseCard, desk)
{
    private const int LowCap = 3;

    public int Index = 5;
    public int MaxIndex = 5;

    public override bool IsFree() => Index <= 0;

    public override void DONext(bool top) => Index = Math.Min(MaxIndex, Index + 1);

    public override void LinkOnce()
    {
        Index = Math.Max(0, Index - 1);
        if (Index <= LowCap)
            MaxIndex = LowCap;
    }

    public override void Destory()
    {
        Desk.AppendStep("龟壳 ");
        PlainTake();
    }

    public override string DealLine() =>
        "龟壳牌："
        + SuitLabel
        + (baseCard.GetNumber() + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)
        + "\n";
}
