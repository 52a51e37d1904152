namespace Ondrel.ProtoData.Leaderboard;

/// <summary>One row of the reward table: an item for a stage and a range of positions.</summary>
public sealed class RewardItem
{
    [ProtoField(1)]
    public int Stage { get; set; }

    [ProtoField(2)]
    public int MinPosition { get; set; }

    [ProtoField(3)]
    public int MaxPosition { get; set; }

    [ProtoField(4)]
    public int ItemId { get; set; }

    [ProtoField(5)]
    public int Amount { get; set; }
}
