using System.Globalization;

namespace Tavrune;

/// <summary>Game-wide settings of the configuration bundle: the rating prompt, the free-coin video levels, the expert content.</summary>
public class GameConfig
{
    public const string AssetName = "GameConfig.json";

    /// <summary>The 1-based level numbers that offer the free-coins video when the config names none.</summary>
    public const string DefaultVideos = "9,11,12,13,14,15,16,20,22,23,25,26,27,28,33,34,36,38,42,43";

    public bool ShowRateCoins;
    public int ShowRateCount;
    public string? Videos;
    public string? ExpertVersion;

    private sealed class Shared
    {
        public GameConfig? Value;
    }

    /// <summary>The bundle's config; without one, a config of the defaults, kept from then on.</summary>
    public static GameConfig Get()
    {
        var shared = World.Current.Get<Shared>();
        return shared.Value ??= new GameConfig { ShowRateCoins = false, ShowRateCount = 1 };
    }

    /// <summary>Replaces the config with the bundle's; without one the next <see cref="Get"/> makes the defaults.</summary>
    public static void PutAssetBundle(Bundle? assetBundle) =>
        World.Current.Get<Shared>().Value = assetBundle.Read<GameConfig>(AssetName);

    /// <summary>Whether the level popup of that 1-based level number offers the free-coins video; pieces are not trimmed.</summary>
    public bool HasVideo(int level)
    {
        if (string.IsNullOrEmpty(Videos))
            Videos = DefaultVideos;
        var text = level.ToString(CultureInfo.InvariantCulture);
        return Videos.Split(',').Contains(text);
    }
}
