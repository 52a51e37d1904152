namespace OndrelTools;

/// <summary>
/// The longest chain of matching uncovered cards that can follow a card, found by rank counts rather than by
/// walking every chain. Cards of one rank are interchangeable in a chain, so the depth below a card depends only on
/// its rank and on how many cards of each rank are left: remembered per such state, the search visits each once,
/// where the plain tree visits every ordering of equal cards.
/// </summary>
public sealed class ChainSearch
{
    private const int SlotBits = 8;
    private const int MaxSlots = 128 / SlotBits - 1;

    private readonly int[] ranks;
    private readonly bool[,] matches;
    private readonly int[] counts;
    private readonly Dictionary<UInt128, int> depths = [];

    /// <summary>A search over the pool of uncovered models.</summary>
    public ChainSearch(IEnumerable<OndrelCard> pool)
    {
        var values = pool.Select(c => c.RankValue).ToList();
        ranks = [.. values.Distinct().Order()];
        if (ranks.Length > MaxSlots)
            throw new ArgumentException("More distinct ranks than the search keeps apart.", nameof(pool));
        counts = new int[ranks.Length];
        foreach (var value in values)
            counts[Array.IndexOf(ranks, value)]++;
        matches = new bool[ranks.Length, ranks.Length];
        for (var a = 0; a < ranks.Length; a++)
        for (var b = 0; b < ranks.Length; b++)
            matches[a, b] = OndrelDesk.IsMatch(ranks[a], ranks[b]);
    }

    /// <summary>The root depth of the chain tree of a card of the pool: the pool less that card.</summary>
    public int MaxDepth(OndrelCard card)
    {
        var slot = Array.IndexOf(ranks, card.RankValue);
        counts[slot]--;
        var depth = Depth(slot);
        counts[slot]++;
        return depth;
    }

    private int Depth(int from)
    {
        var key = Key(from);
        if (depths.TryGetValue(key, out var known))
            return known;
        var best = 0;
        for (var next = 0; next < ranks.Length; next++)
        {
            if (counts[next] == 0 || !matches[from, next])
                continue;
            counts[next]--;
            best = Math.Max(best, 1 + Depth(next));
            counts[next]++;
        }
        depths[key] = best;
        return best;
    }

    private UInt128 Key(int from)
    {
        UInt128 key = (UInt128)from;
        for (var i = 0; i < counts.Length; i++)
            key |= (UInt128)Math.Min(counts[i], 255) << ((i + 1) * SlotBits);
        return key;
    }
}
