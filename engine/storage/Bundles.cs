namespace Velmora.Engine;

/// <summary>
/// Loads bundles: folders under bundles/ of the content folder, or a copy of one in the data folder, which wins.
/// </summary>
public sealed class Bundles
{
    public const string FolderName = "bundles";

    private readonly World world;
    private readonly List<Bundle> loaded = [];

    public Bundles()
        : this(World.Current) { }

    public Bundles(World world) => this.world = world;

    public IReadOnlyList<Bundle> Loaded => loaded;

    /// <summary>The bundle, loaded now; a bundle loaded already is given again.</summary>
    public Bundle? Load(string name)
    {
        if (FindLoaded(name) is { } already)
            return already;
        if (!CheckName(name))
            return null;
        return Register(name, Locate(name));
    }

    /// <summary>The shipped bundle, loaded now, passing over a copy in the data folder; a bundle loaded already is given again.</summary>
    public Bundle? LoadShipped(string name)
    {
        if (FindLoaded(name) is { } already)
            return already;
        if (!CheckName(name))
            return null;
        var folder = FindFolder(Path.Combine(world.ContentFolder, FolderName), name);
        return Register(name, new Located(folder is null ? null : AssetIndex.Build(folder), null));
    }

    /// <summary>Whether the data folder holds a copy of the bundle, which <see cref="Load"/> takes first.</summary>
    public bool HasCopy(string name) =>
        CheckName(name) && FindFolder(Path.Combine(world.DataFolder, FolderName), name) is not null;

    /// <summary>Indexes the bundle off the main thread; the request completes on a later frame.</summary>
    public BundleRequest LoadAsync(string name)
    {
        var request = new BundleRequest(name);
        if (FindLoaded(name) is { } already)
            world.Post(() => request.Complete(already));
        else if (!CheckName(name))
            world.Post(() => request.Complete(null));
        else if (world.Options.InlineLoads)
            Read();
        else
            Task.Run(Read);
        return request;

        void Read()
        {
            // Only files are touched here; the world is reached again on its own thread.
            Located found;
            try
            {
                found = Locate(name);
            }
            catch (Exception e)
            {
                found = new Located(null, e);
            }
            world.Post(() => request.Complete(FindLoaded(name) ?? Register(name, found)));
        }
    }

    internal void Remove(Bundle bundle) => loaded.Remove(bundle);

    private Bundle? FindLoaded(string name) =>
        loaded.Find(b => string.Equals(b.Name, name, StringComparison.OrdinalIgnoreCase));

    private Bundle? Register(string name, Located found)
    {
        if (found.Failure is not null)
        {
            world.Log.Exception(found.Failure, $"loading bundle {name}");
            return null;
        }
        if (found.Index is null)
        {
            world.Log.Missing("bundle", name);
            return null;
        }
        var bundle = new Bundle(world, this, name, found.Index);
        loaded.Add(bundle);
        return bundle;
    }

    /// <summary>A bundle's name is one plain folder name, whatever the source of the request.</summary>
    private bool CheckName(string name)
    {
        if (!string.IsNullOrEmpty(name) && name != "." && !name.Contains('/') && AssetPath.IsSafe(name))
            return true;
        world.Log.Warning($"Refused the bundle name \"{name}\": it must be one folder name.");
        return false;
    }

    private Located Locate(string name)
    {
        var folder =
            FindFolder(Path.Combine(world.DataFolder, FolderName), name)
            ?? FindFolder(Path.Combine(world.ContentFolder, FolderName), name);
        return new Located(folder is null ? null : AssetIndex.Build(folder), null);
    }

    /// <summary>The bundle's folder, its name's case ignored as asset paths ignore it.</summary>
    private static string? FindFolder(string bundles, string name)
    {
        if (!Directory.Exists(bundles))
            return null;
        var exact = Path.Combine(bundles, name);
        if (Directory.Exists(exact))
            return exact;
        return Directory
            .EnumerateDirectories(bundles)
            .Order(StringComparer.Ordinal)
            .FirstOrDefault(d => string.Equals(Path.GetFileName(d), name, StringComparison.OrdinalIgnoreCase));
    }

    private readonly record struct Located(AssetIndex? Index, Exception? Failure);
}
