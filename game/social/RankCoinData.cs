namespace Tavrune;

/// <summary>The leaderboard state, the save root's part "RankCoin".</summary>
// [Unbuilt]
public sealed class RankCoinData { }
