namespace Tavrune;

/// <summary>One offer of the collection event: what it gives, the tokens it costs and how often it may be taken.</summary>
public sealed class ExchangeConfig
{
    public BoosterType boosterType;

    /// <summary>How many are given; for a card theme, the theme's place in the catalogue.</summary>
    public int count;

    public int need;

    /// <summary>How often it may be taken during the event; 0 or less is without limit.</summary>
    public int limit;

    /// <summary>
    /// Whether the offer is listed: a card theme until it is usable, anything else until its limit is reached. The
    /// config may come from outside, so an offer that costs nothing or gives nothing is never listed.
    /// </summary>
    public bool IsActive()
    {
        if (need < 1)
            return false;
        if (boosterType == BoosterType.Poker)
            return PokerThemeGroup.Get().GetPoker(count)?.IsCanUse() == false;
        if (count < 1 || !Enum.IsDefined(boosterType) || boosterType == BoosterType.None)
            return false;
        return limit <= 0 || SpecialActivityData.Get().GetNumber(boosterType) < limit;
    }
}
