namespace Velmora;

/// <summary>
/// Loads shipped assets by path and keeps them in one cache, each entry filed under a scope: "Application" for the
/// whole run, or the class name of the screen that asked, which releases its scope when it is destroyed.
/// </summary>
public sealed class LoaderUtility : SingletonBehaviour<LoaderUtility>
{
    public const string ApplicationScope = "Application";

    /// <summary>The list load's pause after each asset, in seconds of game time.</summary>
    private const float ListLoadPause = 0.1f;

    public readonly List<AssetData> loadeds = [];

    private Node? prototypes;

    public T? GetAsset<T>(string fileName)
        where T : class => GetAsset<T>(ApplicationScope, fileName);

    /// <summary>The cached object of the scope and path, else a fresh load filed there, even when it gave nothing.</summary>
    public T? GetAsset<T>(string scene, string fileName)
        where T : class => (T?)Get(scene, fileName, typeof(T));

    public T? GetAssetComponent<T>(string fileName)
        where T : Component => GetAssetComponent<T>(ApplicationScope, fileName);

    /// <summary>The component T of the template at the path, held as an asset: its copy stays inactive.</summary>
    public T? GetAssetComponent<T>(string scene, string fileName)
        where T : Component => (T?)Get(scene, fileName, typeof(T));

    /// <summary>The text of the text asset, always cached for the whole run; empty when there is none.</summary>
    public string GetText(string scene, string path) => GetText(path);

    public string GetText(string path) => GetAsset<TextAsset>(ApplicationScope, path)?.Text ?? "";

    public bool HasAsset(string fileName) => loadeds.Exists(a => a.path == fileName);

    public bool HasAsset(string scene, string fileName) => loadeds.Exists(a => a.scene == scene && a.path == fileName);

    /// <summary>
    /// Forgets every entry of the scope. Nothing is freed that may still be on screen or playing: sprites and clips
    /// stay with the engine's libraries, and no collection is forced during a screen change.
    /// </summary>
    public void UnLoadScene(string scene) => Remove(loadeds.FindAll(a => a.scene == scene));

    public void UnLoad(object asset) => Remove(loadeds.FindAll(a => ReferenceEquals(a.asset, asset)));

    public void UnLoad(AssetData assetData) => Remove([assetData]);

    public void UnLoad(string scene, string path) => Remove(loadeds.FindAll(a => a.scene == scene && a.path == path));

    /// <summary>Loads each path no scope holds yet, and runs the final action once, when all have loaded.</summary>
    public void LoadAsync(List<AssetPath> paths, Action? completed)
    {
        var started = 0;
        var loaded = 0;
        foreach (var item in paths)
        {
            if (HasAsset(item.path))
                continue;
            started++;
            StartRoutine(LoadOne(item, Report));
        }
        if (started == 0)
            completed?.Invoke();

        void Report()
        {
            if (++loaded == started)
                completed?.Invoke();
        }
    }

    private IEnumerable<Wait> LoadOne(AssetPath item, Action report)
    {
        if (!HasAsset(item.scene, item.path))
            loadeds.Add(Load(item.scene, item.path, typeof(object)));
        yield return Wait.Seconds(ListLoadPause);
        report();
    }

    private object? Get(string scene, string fileName, Type type)
    {
        if (FindLoaded(scene, fileName) is { } cached)
            return cached;
        var entry = Load(scene, fileName, type);
        loadeds.Add(entry);
        return entry.asset;
    }

    /// <summary>The object of the first entry of the scope and path that holds one still alive.</summary>
    private object? FindLoaded(string scene, string fileName)
    {
        foreach (var entry in loadeds)
            if (entry.scene == scene && entry.path == fileName && entry.asset is { } asset)
            {
                if (asset is Component { IsAlive: false })
                    entry.asset = null;
                else
                    return asset;
            }
        return null;
    }

    private AssetData Load(string scene, string fileName, Type type) =>
        new()
        {
            scene = scene,
            path = fileName,
            asset = ShippedAssets.Load(World, type, WithoutExtension(fileName), Prototypes),
        };

    /// <summary>Removes the entries, and the template copies that no entry holds any more.</summary>
    private void Remove(List<AssetData> entries)
    {
        foreach (var entry in entries)
            loadeds.Remove(entry);
        foreach (var entry in entries)
            if (
                entry.asset is Component { IsAlive: true } held
                && held.Node.Parent == prototypes
                && !loadeds.Exists(a => a.asset is Component c && c.Node == held.Node)
            )
                held.Node.Destroy();
    }

    /// <summary>Template copies held as assets live here, inactive, and so hear no hook and draw nothing.</summary>
    private Node Prototypes
    {
        get
        {
            if (prototypes is { IsAlive: true })
                return prototypes;
            prototypes = new Node("Prototypes", Node);
            prototypes.SetActive(false);
            return prototypes;
        }
    }

    /// <summary>The folder part joined with the file name without its extension.</summary>
    private static string WithoutExtension(string path)
    {
        var slash = path.LastIndexOf('/');
        var dot = path.LastIndexOf('.');
        return dot > slash + 1 ? path[..dot] : path;
    }
}
