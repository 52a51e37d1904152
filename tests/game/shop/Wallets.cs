namespace Tavrune.Tests.Game.Shop;

/// <summary>Wallet fixtures written as the buckets a player would hold, and read back the same way.</summary>
internal static class Wallets
{
    /// <summary>Credits "Free 50, Buy 100" to the type, in that order, without announcing it.</summary>
    public static BoosterCommodity Holding(BoosterType type, string credits)
    {
        var commodity = PackData.Get().GetCommodity(type);
        foreach (var credit in credits.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = credit.Split(' ');
            commodity.Put(Enum.Parse<CommoditySource>(parts[0]), long.Parse(parts[1]), changed: false);
        }
        return commodity;
    }

    /// <summary>The buckets as "Buy 0/100, Free 30/50": what is held over what was credited.</summary>
    public static string Buckets(this BoosterCommodity commodity) =>
        string.Join(", ", commodity.sourceNumbers.Select(n => $"{n.source} {n.current}/{n.total}"));

    /// <summary>The change events the commodity raises from now on.</summary>
    public static List<CommoditySource> Heard(this BoosterCommodity commodity)
    {
        var heard = new List<CommoditySource>();
        commodity.OnChanged.Add(heard.Add);
        return heard;
    }
}
