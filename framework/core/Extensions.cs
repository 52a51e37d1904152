using System.IO.Compression;
using System.Security.Cryptography;

namespace Velmora;

/// <summary>Delayed actions on any object, config tables out of bundles, bundle bytes to a bundle, array helpers.</summary>
public static class Extensions
{
    /// <summary>The folder under the data folder's bundles that holds bundles unpacked from bytes.</summary>
    public const string UnpackedPrefix = "unpacked-";

    /// <summary>Waits on the component, then runs the action; it dies with the component.</summary>
    public static Routine? DelayDo(this Component component, Wait wait, Action? action) =>
        component.StartRoutine(After(wait, action));

    /// <summary>The same on the object's <see cref="EmptyScript"/>, added when it has none.</summary>
    public static Routine? DelayDo(this Node node, Wait wait, Action? action) =>
        node.GetOrAdd<EmptyScript>().DelayDo(wait, action);

    public static void CancelDelay(this Component component) => component.StopAllRoutines();

    public static void CancelDelay(this Node node) => node.Get<EmptyScript>()?.StopAllRoutines();

    /// <summary>The bundle's text asset parsed as JSON of T, or default when the bundle has no such asset.</summary>
    public static T? Read<T>(this Bundle? assetBundle, string path)
    {
        if (assetBundle is null || !assetBundle.Contains(path))
            return default;
        var text = assetBundle.ReadText(path);
        return text is null ? default : Json.Deserialize<T>(text);
    }

    /// <summary>
    /// The bundle packed in the bytes (a zip of the bundle's folder), unpacked once into the data folder and loaded;
    /// null for no bytes, and a logged null for bytes that are no bundle.
    /// </summary>
    public static Bundle? ToAssetBundle(this byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
            return null;
        var world = World.Current;
        var name = UnpackedPrefix + Convert.ToHexStringLower(SHA256.HashData(bytes))[..16];
        var folder = Path.Combine(world.DataFolder, Bundles.FolderName, name);
        try
        {
            if (!Directory.Exists(folder))
                Unpack(bytes, folder);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"The bundle could not be loaded from memory: {e.Message}");
            return null;
        }
        return world.Get<Bundles>().Load(name);
    }

    public static void ForEach<T>(this T[] bytes, Action<T>? action)
    {
        if (action is null)
            return;
        foreach (var b in bytes)
            action(b);
    }

    /// <summary>Each string with the text replaced; duplicates after replacement dropped, first place kept.</summary>
    public static List<string> Repace(this List<string> list, string replaceOld, string replaceNew) =>
        [.. list.Select(s => s.Replace(replaceOld, replaceNew, StringComparison.Ordinal)).Distinct()];

    public static string[] Repace(this string[] array, string replaceOld, string replaceNew) =>
        [.. array.Select(s => s.Replace(replaceOld, replaceNew, StringComparison.Ordinal)).Distinct()];

    /// <summary>A grid flattened row by row.</summary>
    public static T[] ToArray<T>(this T[,] arrays)
    {
        var columns = arrays.GetLength(1);
        var flat = new T[arrays.Length];
        for (var i = 0; i < flat.Length; i++)
            flat[i] = arrays[i / columns, i % columns];
        return flat;
    }

    /// <summary>The array cut into rows of the given length; cells past its end stay default.</summary>
    public static T?[,] ToArray<T>(this T[] arrays, int column)
    {
        var rows = (arrays.Length - 1) / column + 1;
        var grid = new T?[rows, column];
        for (var i = 0; i < arrays.Length; i++)
            grid[i / column, i % column] = arrays[i];
        return grid;
    }

    private static IEnumerable<Wait> After(Wait wait, Action? action)
    {
        yield return wait;
        action?.Invoke();
    }

    /// <summary>Unpacks beside the target and renames it in place, refusing entries that would land outside it.</summary>
    private static void Unpack(byte[] bytes, string folder)
    {
        var temporary = folder + ".unpacking";
        if (Directory.Exists(temporary))
            Directory.Delete(temporary, recursive: true);
        Directory.CreateDirectory(temporary);
        try
        {
            var root = Path.GetFullPath(temporary) + Path.DirectorySeparatorChar;
            using var archive = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
            foreach (var entry in archive.Entries)
            {
                var target = Path.GetFullPath(Path.Combine(temporary, entry.FullName));
                if (!target.StartsWith(root, StringComparison.Ordinal))
                    throw new InvalidDataException($"the entry \"{entry.FullName}\" lies outside the bundle");
                if (entry.FullName.EndsWith('/'))
                {
                    Directory.CreateDirectory(target);
                    continue;
                }
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                entry.ExtractToFile(target, overwrite: true);
            }
            Directory.Move(temporary, folder);
        }
        catch
        {
            Directory.Delete(temporary, recursive: true);
            throw;
        }
    }
}
