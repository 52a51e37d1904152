namespace OndrelTools;

/// <summary>A card whose rank steps up (an even parameter) or down (an odd one) at each draw while uncovered.</summary>
public sealed class OndrelNumberGrowCard(BaseCard baseCard, OndrelDesk? desk) : OndrelCard(baseCard, desk)
{
    private const int Ranks = 13;

    public override void DONext(bool top)
    {
        if (!top || baseCard.GetExtra<NumberGrowExtra>() is not { } extra)
            return;
        Trace("自增减 {0} {1}");
        baseCard.SetIndex(Stepped(baseCard.GetNumber(), baseCard.GetSuit(), extra.Index));
        Trace("变成 {0} {1}\n");
    }

    /// <summary>The card index one rank down (odd parameter, ace to king) or up (even, king to ace), same suit.</summary>
    public static int Stepped(int number, int suit, int parameter) =>
        (parameter % 2 != 0 ? (number + Ranks - 1) % Ranks : (number + Ranks + 1) % Ranks) + Ranks * suit + 1;

    public override string DealLine() => Labelled("自增牌：");
}
