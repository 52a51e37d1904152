namespace Velmora.Engine;

/// <summary>The files under one folder, found by lower-case relative path, with or without extension, or by bare name.</summary>
internal sealed class AssetIndex
{
    private readonly Dictionary<string, string> byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> byStem = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> byFileName = new(StringComparer.Ordinal);

    private AssetIndex(string root, List<string> paths)
    {
        Root = root;
        Paths = paths;
        // Sorted first, so that when two files differ only in case or extension the same one wins everywhere.
        foreach (var path in paths)
        {
            var lower = path.ToLowerInvariant();
            byPath.TryAdd(lower, path);
            byStem.TryAdd(WithoutExtension(lower), path);
            byFileName.TryAdd(lower[(lower.LastIndexOf('/') + 1)..], path);
        }
    }

    public string Root { get; }

    /// <summary>Relative paths as on disk, '/' separated, sorted ordinally.</summary>
    public IReadOnlyList<string> Paths { get; }

    /// <summary>Every file under the folder; a missing folder is an empty index.</summary>
    public static AssetIndex Build(string root)
    {
        var paths = new List<string>();
        if (Directory.Exists(root))
        {
            var options = new EnumerationOptions
            {
                RecurseSubdirectories = true,
                IgnoreInaccessible = true,
                AttributesToSkip = 0,
            };
            foreach (var file in Directory.EnumerateFiles(root, "*", options))
                paths.Add(Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/'));
        }
        paths.Sort(StringComparer.Ordinal);
        return new AssetIndex(root, paths);
    }

    /// <summary>The file at the path, case ignored, and with the extension left out if the caller likes.</summary>
    public string? Find(string path, bool orWithoutExtension)
    {
        var lower = path.ToLowerInvariant();
        if (byPath.TryGetValue(lower, out var found))
            return found;
        return orWithoutExtension && byStem.TryGetValue(lower, out found) ? found : null;
    }

    public string? FindByFileName(string name) =>
        byFileName.TryGetValue(name.ToLowerInvariant(), out var found) ? found : null;

    /// <summary>The files at any depth under the folder, case ignored.</summary>
    public IEnumerable<string> Under(string folder)
    {
        var prefix = folder.Trim('/').ToLowerInvariant();
        if (prefix.Length == 0)
            return Paths;
        prefix += "/";
        return Paths.Where(p => p.StartsWith(prefix, StringComparison.OrdinalIgnoreCase));
    }

    public string FullPath(string relative) => Path.Combine(Root, relative);

    private static string WithoutExtension(string path)
    {
        var dot = path.LastIndexOf('.');
        return dot > path.LastIndexOf('/') + 1 ? path[..dot] : path;
    }
}
