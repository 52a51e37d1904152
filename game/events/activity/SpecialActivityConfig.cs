using System.Globalization;

namespace Tavrune;

/// <summary>The collection event as configured: its window, its own bundle, its name and its offers.</summary>
public sealed class SpecialActivityConfig
{
    public const string AssetName = "SpecialActivityConfig.json";
    public const string WorldCupId = "WorldCup20180614";

    /// <summary>The text of the smallest date, which keeps an event that was never configured inactive.</summary>
    public const string NoDate = "0001/1/1 0:00:00";

    private static readonly ExchangeConfig WorldCupOffer = new()
    {
        boosterType = BoosterType.Poker,
        count = 7,
        need = 40,
        limit = 1,
    };

    /// <summary>The start, local time; also the id of the progress that belongs to this event.</summary>
    public string StartTime = NoDate;

    public string EndTime = NoDate;
    public string Asset = "";
    public string Name = "";
    public string SpecialId = "";
    public List<ExchangeConfig> Configs = [];

    private sealed class Current
    {
        public SpecialActivityConfig? Config;
    }

    public static SpecialActivityConfig Get() => World.Current.Get<Current>().Config ??= new SpecialActivityConfig();

    /// <summary>Takes the event's config from the configuration bundle; another event's bundle is checked for at once.</summary>
    public static void PutAssetBundle(Bundle? assetBundle)
    {
        if (assetBundle is null || !assetBundle.Contains(AssetName))
            return;
        if (assetBundle.Read<SpecialActivityConfig>(AssetName) is not { } config)
            return;
        config.Configs ??= [];
        if (config.SpecialId == WorldCupId)
            config.Configs.Insert(0, WorldCupOffer);
        var current = World.Current.Get<Current>();
        var changed = current.Config is { } before && before.Asset != config.Asset;
        current.Config = config;
        if (changed)
            SpecialActivityUtility.Get().CheckSpecialActivity();
    }

    private DateTime? start;
    private DateTime? end;

    public DateTime GetStartTime() => start ??= ReadDate(StartTime);

    public DateTime GetEndTime() => end ??= ReadDate(EndTime);

    /// <summary>Whether now lies inside the window: the start reached and the end still ahead.</summary>
    public bool IsActive()
    {
        var now = World.Current.Clock.LocalNow;
        return GetEndTime() > now && now >= GetStartTime();
    }

    /// <summary>The event's id in telemetry; made from the start and the name when the config leaves it empty.</summary>
    public string GetSpecialId()
    {
        if (string.IsNullOrEmpty(SpecialId))
            SpecialId = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", StartTime, Name);
        return SpecialId;
    }

    /// <summary>A date of the config; one that does not read is the smallest date, which no event runs on.</summary>
    private static DateTime ReadDate(string? text)
    {
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var date))
            return date;
        World.Current.Log.Warning($"The collection event's date \"{text}\" does not read; the event is off.");
        return DateTime.MinValue;
    }
}
