namespace Tavrune;

/// <summary>One row of the old reward table: the coins for the positions from <see cref="LowRank"/> to <see cref="BestRank"/>.</summary>
public sealed class HightScoreRewardConfig
{
    public int LowRank;
    public int BestRank;
    public int rewardCoins;
}
