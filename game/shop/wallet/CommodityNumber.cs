namespace Tavrune;

/// <summary>One source's bucket of a commodity: what was credited since the totals were reset, and what is still held.</summary>
public sealed class CommodityNumber
{
    public CommoditySource source;
    public long total;

    /// <summary>Never below 0.</summary>
    public long current;

    public CommodityNumber() { }

    public CommodityNumber(CommoditySource source, long amount)
    {
        this.source = source;
        Set(amount);
    }

    // Amounts also come from other players' gifts: a negative one must never move a bucket.
    public void Put(long amount)
    {
        if (amount < 0)
            return;
        total += amount;
        current += amount;
    }

    public void Set(long count)
    {
        if (count < 0)
            return;
        total = current = count;
    }

    public long GetCurrent() => current;

    /// <summary>Takes what this bucket holds of the amount; answers the part still to be taken elsewhere.</summary>
    public long Use(long amount)
    {
        if (amount < 0)
            return 0;
        var left = current - amount;
        current = Math.Max(left, 0);
        return left <= 0 ? -left : 0;
    }
}
