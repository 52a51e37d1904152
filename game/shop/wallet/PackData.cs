using System.Globalization;
using System.Text;

namespace Tavrune;

/// <summary>The wallet: every commodity the player holds, and the boosters chosen for the next level.</summary>
public sealed class PackData
{
    /// <summary>The types a personalised sale may offer, by what the player spends most.</summary>
    private static readonly BoosterType[] SaleBoosters =
    [
        BoosterType.FullFlip,
        BoosterType.MagicEye,
        BoosterType.BombEliminate,
        BoosterType.BurnRope,
        BoosterType.MultipleStreaks,
        BoosterType.NumberGrowEliminate,
        BoosterType.CheeseTactics,
        BoosterType.VineEliminate,
        BoosterType.SnakeEliminate,
        BoosterType.Wild,
        BoosterType.Rocket,
    ];

    /// <summary>One entry per type ever touched, in the order of first use.</summary>
    public List<BoosterCommodity> commoditys = [];

    /// <summary>The pre-level boosters selected for the next level, no duplicates.</summary>
    public List<BoosterType> boosters = [];

    /// <summary>The wallet of the current save, made there when missing.</summary>
    public static PackData Get() => TavruneData.Get().Pack ??= new PackData();

    /// <summary>The entry of the type; a query of an unknown type adds an empty one, which is saved.</summary>
    public BoosterCommodity GetCommodity(BoosterType type)
    {
        // Asked every frame by the wallet's labels: a plain loop, as a lambda would capture the type each time.
        foreach (var found in commoditys)
            if (found.boosterType == type)
                return found;
        var made = new BoosterCommodity(type);
        commoditys.Add(made);
        return made;
    }

    /// <summary>Starts counting spending afresh.</summary>
    public void ClearTotal()
    {
        foreach (var commodity in commoditys)
        foreach (var bucket in commodity.sourceNumbers)
            bucket.total = bucket.current;
    }

    /// <summary>The sale booster spent most since the last reset, the first used on a tie; <see cref="BoosterType.Coins"/> when none.</summary>
    public BoosterType GetBestBooster()
    {
        var best = BoosterType.Coins;
        var most = 0L;
        foreach (var commodity in commoditys.Where(c => SaleBoosters.Contains(c.boosterType)))
        {
            var used = commodity.TotalUse();
            if (used > most)
                (best, most) = (commodity.boosterType, used);
        }
        return best;
    }

    public void AddBoosterType(BoosterType type)
    {
        if (!boosters.Contains(type))
            boosters.Add(type);
    }

    public bool ContainsBooster(BoosterType type) => boosters.Contains(type);

    public void RemoveBoosterType(BoosterType type) => boosters.Remove(type);

    /// <summary>
    /// Takes the selected boosters the level allows, in its order: each is unselected and one is spent. Only those
    /// actually spent are answered, so a selected booster that is not held is never applied free.
    /// </summary>
    public List<BoosterType> UseBoosters(IEnumerable<BoosterType> allowed)
    {
        var used = new List<BoosterType>();
        foreach (var type in allowed)
        {
            if (!boosters.Remove(type))
                continue;
            if (SessionData.Get().UseCommodity(type, 1, "None"))
                used.Add(type);
        }
        return used;
    }

    public void UseBoosters(BoosterType type)
    {
        boosters.Remove(type);
        SessionData.Get().UseCommodity(type, 1, "None");
    }

    /// <summary>What is held, as "Coins:Buy|4200,Free|0;Wild:Free|3;".</summary>
    public string ToJson()
    {
        var text = new StringBuilder();
        foreach (var commodity in commoditys.Where(c => c.sourceNumbers.Count > 0))
        {
            text.Append(commodity.boosterType).Append(':');
            var buckets = commodity.sourceNumbers;
            for (var i = 0; i < buckets.Count; i++)
                text.Append(buckets[i].source)
                    .Append('|')
                    .Append(buckets[i].current.ToString(CultureInfo.InvariantCulture))
                    .Append(i == buckets.Count - 1 ? ';' : ',');
        }
        return text.ToString();
    }

    /// <summary>The lowest source that ever credited coins since the last reset; <see cref="CommoditySource.Free"/> when none.</summary>
    public CommoditySource GetCoinHight()
    {
        var buckets = GetCommodity(BoosterType.Coins).sourceNumbers;
        for (var i = buckets.Count - 1; i >= 0; i--)
            if (buckets[i].total >= 1)
                return buckets[i].source;
        return CommoditySource.Free;
    }
}
