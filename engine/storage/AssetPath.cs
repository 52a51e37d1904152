namespace Velmora.Engine;

/// <summary>Checks the asset paths that callers pass in, which may come from outside, before any lookup.</summary>
internal static class AssetPath
{
    /// <summary>A relative path with '/' separators that cannot climb out of its folder.</summary>
    public static bool IsSafe(string? path) =>
        path is not null
        && !path.Contains('\\')
        && !path.StartsWith('/')
        && !Path.IsPathRooted(path)
        && !path.Split('/').Contains("..");

    /// <summary>Safe, or refused with a warning; the caller then answers as if nothing were there.</summary>
    public static bool Check(World world, string? path, string where)
    {
        if (IsSafe(path))
            return true;
        world.Log.Warning($"Refused the {where} path \"{path}\": paths stay inside their folder, with '/' separators.");
        return false;
    }
}
