namespace Tavrune;

/// <summary>An ended period's reward: the final position, the stage it leads to, the items, and whether it was collected.</summary>
public sealed class RankRewardData
{
    public string id = "";
    public int rank;
    public SegmentType NextStage = SegmentType.Bronze;
    public bool reward;

    /// <summary>The final position is known.</summary>
    public bool syn;

    public List<PurchasingCommodity> commoditys = [];

    /// <summary>Whether the popup grants anything: some item of a count above 0.</summary>
    public bool Grants => commoditys.Any(c => c.count > 0);
}
