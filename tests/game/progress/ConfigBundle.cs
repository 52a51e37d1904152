namespace Tavrune.Tests.Game.Progress;

/// <summary>Hands the shipped configuration bundle to the configs, as the loading screen does.</summary>
public static class ConfigBundle
{
    public const string Name = "config.asset";

    public static Bundle Load()
    {
        var bundle = World.Current.Get<Bundles>().Load(Name)!;
        GameConfig.PutAssetBundle(bundle);
        LevelRetrunCoinConfig.PutAssetBundle(bundle);
        UniverseConfig.PutAssetBundle(bundle);
        return bundle;
    }

    /// <summary>A bundle of the given files in the data folder, which wins over a shipped one of that name.</summary>
    public static Bundle Make(string name, params (string Path, string Text)[] files)
    {
        var world = World.Current;
        var folder = Path.Combine(world.DataFolder, Bundles.FolderName, name);
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(folder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
        return world.Get<Bundles>().Load(name)!;
    }

    /// <summary>A universe of the given level counts per chapter, one list per world.</summary>
    public static UniverseConfig Universe(params int[][] worlds)
    {
        var json = Json.Serialize(
            new UniverseConfig
            {
                worlds =
                [
                    .. worlds.Select(
                        (chapters, w) =>
                            new WorldConfig
                            {
                                name = $"World {w}",
                                chapters = [.. chapters.Select(n => new ChapterConfig { LevelCount = n })],
                            }
                    ),
                ],
            }
        );
        UniverseConfig.PutAssetBundle(Make("universe", (UniverseConfig.AssetName, json)));
        return UniverseConfig.Get()!;
    }
}
