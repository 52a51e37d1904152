namespace Tavrune;

/// <summary>The leaderboard state, the save root's part "RankCoin".</summary>
// [Unbuilt]
public sealed class RankCoinData
{
    /// <summary>The id of the current rank period.</summary>
    public string NewRankId = "";

    public static RankCoinData Get() => TavruneData.Get().RankCoin ??= new RankCoinData();

    /// <summary>Makes the double-star period last three hours more per unit.</summary>
    public void PutDoubleStarButton(int number) { }
}
