namespace Tavrune;

/// <summary>The stock's rules that need no screen: the index bag, the deal's order, the fan and the helpful card.</summary>
public static class StockRules
{
    public const int DeckSize = 52;

    /// <summary>Horizontal gap between fanned stock cards.</summary>
    public const float min = 0.2f;

    /// <summary>The widest fan offset; deeper cards stack there.</summary>
    public const float width = 6.0f;

    /// <summary>The stock card's local x at depth 0 (the top), 1, ...: the fan grows leftwards.</summary>
    public static float GetPositionX(int depth) => -MathF.Min(min * depth, width);

    /// <summary>Takes a random index out of the bag, refilling it with a full deck when it is empty.</summary>
    public static int TakeRandom(List<int> numbers, Random random)
    {
        if (numbers.Count == 0)
            numbers.AddRange(Enumerable.Range(1, DeckSize));
        var at = random.Next(numbers.Count);
        var index = numbers[at];
        numbers.RemoveAt(at);
        return index;
    }

    /// <summary>
    /// The stock's cards bottom first: plain cards from <paramref name="nextIndex"/>, with each special entry
    /// inserted at a random place that is neither the bottom nor the first card drawn. Entries that would leave no
    /// plain card for each special one are dropped, so a stock of n cards carries at most n - 1 of them.
    /// </summary>
    public static List<DealCard> Deal(
        int handCount,
        IReadOnlyList<CardProbability> fired,
        Func<int> nextIndex,
        Random random
    )
    {
        handCount = Math.Max(handCount, 0);
        var specials = fired.Take(Math.Max(handCount - 1, 0)).ToList();
        var cards = new List<DealCard>(handCount);
        for (var i = 0; i < handCount - specials.Count; i++)
            cards.Add(new DealCard(null, nextIndex()));
        foreach (var entry in specials)
        {
            var at = cards.Count == 1 ? 1 : random.Next(1, cards.Count);
            cards.Insert(at, new DealCard(entry.cardType, entry.Index));
        }
        return cards;
    }

    /// <summary>
    /// A number card one rank from the first uncovered desk card that has a face, so it matches that card;
    /// without one, a random card from the bag.
    /// </summary>
    public static int HelpfulIndex(IEnumerable<int> uncovered, Func<int> randomIndex, Random random)
    {
        foreach (var u in uncovered)
        {
            if (u is < 1 or > DeckSize)
                continue;
            var d =
                u > 50 ? -1
                : u < 2 ? 1
                : random.Next(0, 10) % 2 == 1 ? -1
                : 1;
            return u + d;
        }
        return randomIndex();
    }

    /// <summary>A landing depth drawn earlier, kept inside a stock that may have shrunk since.</summary>
    public static int ClampDepth(int depth, int stockCount) => Math.Clamp(depth, 0, Math.Max(stockCount - 1, 0));

    /// <summary>True when this addition of cards (counted from 1 in a game) carries the helpful card.</summary>
    public static bool CarriesHelpful(int cardAddCount) => cardAddCount % 2 == 0;
}
