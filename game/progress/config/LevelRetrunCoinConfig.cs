namespace Tavrune;

/// <summary>
/// The coin economy of a level: its ticket, completion and time rewards and its streak coins. The configuration
/// bundle holds one under "coin/" per level that needs its own and a "default" for the rest.
/// </summary>
public class LevelRetrunCoinConfig
{
    /// <summary>The text that only coin configs have in their folder's path.</summary>
    public const string FolderMark = "coin";

    public int LevelTicketCoins;
    public int CompletionCoin;
    public int LimitTime;
    public int TimeRewardReferenceCoin;
    public int TimeRewardMaxLimitCoin;
    public List<int> StreaksRewardCoin = [];
    public List<int> StreaksFormulaParameters = [];
    public List<int> StreaksNodeRewardCoin = [];

    private sealed class Shared
    {
        public readonly Dictionary<ScheduleData, LevelRetrunCoinConfig> hands = [];
    }

    /// <summary>Every coin config of the configuration bundle by position; "default" sits under the empty one.</summary>
    public static Dictionary<ScheduleData, LevelRetrunCoinConfig> hands => World.Current.Get<Shared>().hands;

    /// <summary>Rebuilds the table from the bundle; a second config for one position is logged and the first kept.</summary>
    public static void PutAssetBundle(Bundle? assetBundle) =>
        PositionConfigs.Fill(hands, assetBundle, FolderMark, "coin");

    /// <summary>The level's own config, else the default, else the one of (1, 0, 0); none when the table has none.</summary>
    public static LevelRetrunCoinConfig? Read(ScheduleData position)
    {
        var table = hands;
        return table.GetValueOrDefault(position)
            ?? table.GetValueOrDefault(ScheduleData.Empty)
            ?? table.GetValueOrDefault(new ScheduleData(1, 0, 0));
    }
}
