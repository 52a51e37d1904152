namespace Tavrune;

/// <summary>The leaderboard state, the save root's part "RankCoin".</summary>
// [Unbuilt]
public sealed class RankCoinData
{
    /// <summary>The id of the current rank period.</summary>
    public string NewRankId = "";

    /// <summary>The stage reached; the leaderboard is not built yet, so the first one.</summary>
    public SegmentType Staged => SegmentType.Bronze;

    public static RankCoinData Get() => TavruneData.Get().RankCoin ??= new RankCoinData();

    /// <summary>Whether levels earn leaderboard points now.</summary>
    public static bool HasTreasure(int level) => false;

    /// <summary>Whether a double-star period runs; none does yet.</summary>
    public bool IsDouble() => false;

    public TimeSpan GetRemainTime() => TimeSpan.Zero;

    /// <summary>The level's stars in the current period, or none.</summary>
    public static LevelData? GetLevelData(int level, bool content) => null;

    /// <summary>0 or 1 when points were added, 2 when nothing was.</summary>
    public static int PutLevelData(int level, LevelData data, bool content) => 2;

    public static int GetRankCoinNumbers() => 0;

    /// <summary>Makes the double-star period last three hours more per unit.</summary>
    public void PutDoubleStarButton(int number) { }
}
