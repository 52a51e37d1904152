/*
 * Gives read access to the files that an AssetIndex found under one folder. ReadText and ReadBytes
 * both go through Read, which checks that the bundle is loaded, checks the path, looks the name up
 * and only then opens the file. A refusal at any of these stages, or a failed read, is logged and
 * answered with null. Contents are not cached, so each read goes to disk.
 */
namespace Velmora.Engine;

/// <summary>One loaded bundle: its files by full lower-case asset name or by bare file name.</summary>
public sealed class Bundle
{
    private readonly World world;
    private readonly Bundles owner;
    private readonly AssetIndex index;
    private readonly string[] assetNames;

    internal Bundle(World world, Bundles owner, string name, AssetIndex index)
    {
        this.world = world;
        this.owner = owner;
        this.index = index;
        Name = name;
        // Files that differ only in case, such as A.json and a.json, share one entry here, as they
        // do in the index.
        assetNames = [.. index.Paths.Select(p => p.ToLowerInvariant()).Distinct().Order(StringComparer.Ordinal)];
    }

    public string Name { get; }
    public bool IsLoaded { get; private set; } = true;

    /// <summary>Lower-case full asset paths such as "assets/remote/universeconfig.json", sorted ordinally.</summary>
    public string[] GetAllAssetNames() => [.. assetNames];

    public bool Contains(string name) => AssetPath.IsSafe(name) && Find(name) is not null;

    public string? ReadText(string name) => Read(name, File.ReadAllText);

    public byte[]? ReadBytes(string name) => Read(name, File.ReadAllBytes);

    /// <summary>Takes the bundle out of the loaded ones; what was read from it stays valid.</summary>
    public void Unload()
    {
        if (!IsLoaded)
            return;
        // Cleared before the owner is told, so a second Unload returns early.
        IsLoaded = false;
        owner.Remove(this);
    }

    public override string ToString() => $"bundle {Name}";

    /// <summary>
    /// The extension is required. A name without '/' falls back to the bare file name at any depth;
    /// when two folders hold the same one, the path that sorts first wins.
    /// </summary>
    private string? Find(string name) =>
        index.Find(name, false) ?? (name.Contains('/') ? null : index.FindByFileName(name));

    private T? Read<T>(string name, Func<string, T> read)
        where T : class
    {
        if (!IsLoaded)
        {
            world.Log.Error($"Read {name} from bundle {Name} after it was unloaded.");
            return null;
        }
        if (!AssetPath.Check(world, name, $"bundle {Name}"))
            return null;
        if (Find(name) is not { } found)
        {
            world.Log.Missing("asset", $"{Name}/{name}");
            return null;
        }
        // The index is not refreshed, so a file deleted since it was built fails here.
        try
        {
            return read(index.FullPath(found));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Exception(e, $"reading {found} of bundle {Name}");
            return null;
        }
    }
}
