using System.Globalization;
using System.Text;

namespace Tavrune;

/// <summary>One configured sale: where its screen comes from, its packages, its kind, tier, duration and month window.</summary>
public sealed class SaleItemConfig
{
    public const string BundleSuffix = ".asset";
    public const string DefaultPrefab = "SaleScene";
    public const int FirstMonth = 1;
    public const int LastMonth = 12;

    public string sceneName = "";
    public string prefabName = "";
    public List<SalePackage> purchasingPackages = [];
    public string Type = "";
    public int level;
    public int minutes;
    public int startMonth;
    public int endMonth;

    private bool IsBundle => sceneName.EndsWith(BundleSuffix, StringComparison.Ordinal);

    /// <summary>
    /// One config per ";" entry of the screen name, each "name[,start month[,end month]]"; a missing month is January
    /// or December, and so is one that is not a whole number, with a warning.
    /// </summary>
    public List<SaleItemConfig> GetSaleConfigs()
    {
        var configs = new List<SaleItemConfig>();
        foreach (var entry in sceneName.Split(';'))
        {
            var fields = entry.Split(',');
            configs.Add(
                new SaleItemConfig
                {
                    sceneName = fields[0],
                    prefabName = prefabName,
                    purchasingPackages = [.. purchasingPackages],
                    Type = Type,
                    level = level,
                    minutes = minutes,
                    startMonth = Month(fields, 1, FirstMonth),
                    endMonth = Month(fields, 2, LastMonth),
                }
            );
        }
        return configs;
    }

    private int Month(string[] fields, int index, int fallback)
    {
        if (fields.Length <= index)
            return fallback;
        if (int.TryParse(fields[index].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var month))
            return month;
        World.Current.Log.Warning(
            $"Sale {Type} {level}: month '{fields[index]}' is not a whole number; {fallback} taken"
        );
        return fallback;
    }

    /// <summary>
    /// Whether the sale can be shown: its bundle is there, and, when asked, the present month lies strictly inside
    /// its window (which may run across the new year).
    /// </summary>
    public bool IsReady(bool thinkTime)
    {
        if (IsBundle && !FileUtility.Exists(GlobalConfig.GetPathByRuntimePlatform(sceneName)))
            return false;
        if (!thinkTime || startMonth <= 0 || endMonth <= 0)
            return true;
        var month = World.Current.Clock.LocalNow.Month;
        return startMonth <= endMonth ? startMonth < month && month < endMonth : month < endMonth || month > startMonth;
    }

    /// <summary>Usable when the player may already use every item it sells.</summary>
    public bool IsUsable()
    {
        var config = AppearNodeConfig.Get();
        return purchasingPackages.All(p => p.commoditys.All(c => config.IsUsable(c.boosterType)));
    }

    public SaleItemConfig Clone() =>
        new()
        {
            sceneName = sceneName,
            prefabName = prefabName,
            purchasingPackages = [.. purchasingPackages.Select(p => p.Clone())],
            Type = Type,
            level = level,
            minutes = minutes,
            startMonth = startMonth,
            endMonth = endMonth,
        };

    /// <summary>The packages for the logs, as "|id_Coins_5000,Wild_3|id2_...".</summary>
    public string GetString()
    {
        var text = new StringBuilder("|");
        foreach (var package in purchasingPackages)
        {
            var items = string.Join(
                ",",
                package.commoditys.Select(c =>
                    string.Create(CultureInfo.InvariantCulture, $"{c.boosterType}_{c.saleCount}")
                )
            );
            text.Append(CultureInfo.InvariantCulture, $"{package.id}_{items}|");
        }
        return text.ToString(0, text.Length - 1);
    }
}
