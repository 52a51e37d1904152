namespace Tavrune;

/// <summary>
/// The special cards of a level's stock and of its deepest desk layer. The configuration bundle holds one under
/// "hand/" per level that needs its own and a "default" for the rest.
/// </summary>
public class HandConfig
{
    /// <summary>The text that only stock configs have in their folder's path.</summary>
    public const string FolderMark = "hand";

    public List<CardProbability> CardProbabilitys = [];
    public List<CardProbability> DeskCardProbabilitys = [];

    private sealed class Shared
    {
        public readonly Dictionary<ScheduleData, HandConfig> hands = [];
    }

    /// <summary>Every stock config of the configuration bundle by position; "default" sits under the empty one.</summary>
    public static Dictionary<ScheduleData, HandConfig> hands => World.Current.Get<Shared>().hands;

    /// <summary>Rebuilds the table from the bundle; a second config for one position is logged and the first kept.</summary>
    public static void PutAssetBundle(Bundle? assetBundle) =>
        PositionConfigs.Fill(hands, assetBundle, FolderMark, "stock");

    /// <summary>The level's own config, else the default; none when neither exists, which means no special cards.</summary>
    public static HandConfig? Read(ScheduleData position)
    {
        var table = hands;
        return table.GetValueOrDefault(position) ?? table.GetValueOrDefault(ScheduleData.Empty);
    }
}
