using System.Globalization;

namespace Tavrune.Playtesting;

/// <summary>
/// A collection event for trials: a copy of the configuration bundle in a data folder whose event config runs in the
/// given window, dressed by the sample event bundle. The shipped config keeps its event off.
/// </summary>
public static class ActivityTrial
{
    public const string SampleAsset = "activity-sample.asset";
    public const string Name = "Shells";

    /// <summary>Swaps at 3 and 5 tokens, one of them twice at most, and one without limit.</summary>
    public static readonly ExchangeConfig[] Offers =
    [
        new()
        {
            boosterType = BoosterType.Wild,
            count = 2,
            need = 3,
            limit = 2,
        },
        new()
        {
            boosterType = BoosterType.Coins,
            count = 2000,
            need = 5,
            limit = 0,
        },
        new()
        {
            boosterType = BoosterType.Rocket,
            count = 1,
            need = 4,
            limit = 3,
        },
    ];

    /// <summary>A new data folder holding the event that runs from an hour before the playtest's start for three days.</summary>
    public static string Folder() =>
        Folder(Playtest.DefaultStart.UtcDateTime.AddHours(-1), Playtest.DefaultStart.UtcDateTime.AddDays(3), Offers);

    public static string Folder(
        DateTime start,
        DateTime end,
        IEnumerable<ExchangeConfig> offers,
        string asset = SampleAsset
    )
    {
        var folder = Directory.CreateTempSubdirectory("tavrune-activity-").FullName;
        Install(folder, start, end, offers, asset);
        return folder;
    }

    /// <summary>Writes the config bundle's copy with this event into the data folder.</summary>
    public static void Install(
        string dataFolder,
        DateTime start,
        DateTime end,
        IEnumerable<ExchangeConfig> offers,
        string asset = SampleAsset
    )
    {
        var shipped = Path.Combine(Playtest.ContentFolder, Bundles.FolderName, "config.asset");
        var copy = Path.Combine(dataFolder, Bundles.FolderName, "config.asset");
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
        var config = new SpecialActivityConfig
        {
            StartTime = start.ToString("yyyy/M/d H:mm:ss", CultureInfo.InvariantCulture),
            EndTime = end.ToString("yyyy/M/d H:mm:ss", CultureInfo.InvariantCulture),
            Asset = asset,
            Name = Name,
            Configs = [.. offers],
        };
        File.WriteAllText(Path.Combine(copy, SpecialActivityConfig.AssetName), Json.Serialize(config));
    }
}
