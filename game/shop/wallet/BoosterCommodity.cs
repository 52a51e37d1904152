namespace Tavrune;

/// <summary>The holdings of one booster type, in one bucket per source, highest source first.</summary>
public sealed class BoosterCommodity
{
    public BoosterType boosterType;
    public List<CommodityNumber> sourceNumbers = [];

    private BoosterCommodityChanged? onChanged;

    public BoosterCommodity() { }

    public BoosterCommodity(BoosterType boosterType) => this.boosterType = boosterType;

    public BoosterCommodityChanged OnChanged => onChanged ??= new();

    /// <summary>The amount held, over every bucket.</summary>
    public long GetTotal()
    {
        // Asked every frame by the wallet's labels, so it walks the list without an enumerator to allocate.
        var total = 0L;
        for (var i = 0; i < sourceNumbers.Count; i++)
            total += sourceNumbers[i].current;
        return total;
    }

    /// <summary>What was spent since the totals were last reset.</summary>
    public long TotalUse() => sourceNumbers.Sum(n => n.total - n.current);

    /// <summary>Credits the bucket of the source; with <paramref name="changed"/> false the caller announces it later.</summary>
    public void Put(CommoditySource source, long amount, bool changed)
    {
        if (Refused(amount, "grant"))
            return;
        if (Find(source) is { } bucket)
            bucket.Put(amount);
        else
            Add(new CommodityNumber(source, amount));
        if (changed)
            PutChanged(source);
    }

    /// <summary>Forces one bucket to the count, whatever it held.</summary>
    public void Set(CommoditySource source, long count)
    {
        if (Refused(count, "count"))
            return;
        if (Find(source) is { } bucket)
            bucket.Set(count);
        else
            Add(new CommodityNumber(source, count));
        PutChanged(source);
    }

    /// <summary>Spends from the highest source down; false, and nothing changes, when less is held.</summary>
    public bool Use(long amount)
    {
        if (Refused(amount, "spend") || GetTotal() < amount)
            return false;
        Take(amount);
        PutChanged(CommoditySource.None);
        // The use counter is 32-bit in the save; a larger spend counts as the most it can hold.
        AuxiliaryData.Get().SetItem(boosterType, (int)Math.Min(amount, int.MaxValue));
        return true;
    }

    /// <summary>Spends what is held of the amount without the check; the excess is dropped.</summary>
    public void ForceUse(long amount)
    {
        if (Refused(amount, "spend"))
            return;
        Take(amount);
        PutChanged(CommoditySource.None);
    }

    /// <summary>Forgives one spent unit of the bucket: its total drops, what it holds stays.</summary>
    public void ForUseBack(CommoditySource source)
    {
        if (Find(source) is { } bucket)
            bucket.total = Math.Max(bucket.total - 1, 0);
    }

    public void PutChanged(CommoditySource source) => onChanged?.Invoke(source);

    private CommodityNumber? Find(CommoditySource source) => sourceNumbers.Find(n => n.source == source);

    private void Add(CommodityNumber bucket)
    {
        sourceNumbers.Add(bucket);
        sourceNumbers = [.. sourceNumbers.OrderByDescending(n => (int)n.source)];
    }

    private void Take(long amount)
    {
        var remaining = amount;
        foreach (var bucket in sourceNumbers)
        {
            remaining = bucket.Use(remaining);
            if (remaining <= 0)
                break;
        }
    }

    private bool Refused(long amount, string what)
    {
        if (amount >= 0)
            return false;
        World.Current.Log.Warning($"Wallet: refused a negative {what} of {amount} {boosterType}");
        return true;
    }
}
