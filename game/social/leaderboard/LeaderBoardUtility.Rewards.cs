namespace Tavrune;

/// <summary>The reward lookups by stage and position, over the last reward table the service sent.</summary>
public sealed partial class LeaderBoardUtility
{
    /// <summary>Every reward row of the stage whose positions hold the position, in table order.</summary>
    public List<PurchasingCommodity> GetCommoditys(SegmentType segment, int position) =>
        (RewardItems ?? [])
            .Where(r => r.Stage == (int)segment && r.MinPosition <= position && position <= r.MaxPosition)
            .Select(r => new PurchasingCommodity((BoosterType)r.ItemId, r.Amount))
            .ToList();

    public int GetCoins(SegmentType segment, int position) =>
        GetCommoditys(segment, position).FirstOrDefault(c => c.boosterType == BoosterType.Coins)?.count ?? 0;

    /// <summary>The stage's coin range: from the table when one is loaded, else the built-in ranges.</summary>
    public (float Minimum, float Maximum) GetCoins(SegmentType segment)
    {
        if (RewardItems is { Count: > 0 } table)
        {
            var coins = table
                .Where(r => r.Stage == (int)segment && r.ItemId == (int)BoosterType.Coins)
                .Select(r => r.Amount)
                .ToList();
            return coins.Count == 0 ? (0, 0) : (coins.Min(), coins.Max());
        }
        return segment switch
        {
            SegmentType.Silver => (4000, 10000),
            SegmentType.Gold => (10000, 22000),
            SegmentType.Platinum => (22000, 45000),
            SegmentType.Diamond => (45000, 90000),
            SegmentType.Master => (90000, 200000),
            SegmentType.King => (200000, 1000000),
            _ => (2000, 4000),
        };
    }
}
