using System.Text;

namespace Velmora;

/// <summary>
/// Files of the persistent data folder: whole reads, atomic whole writes (a temporary file, flushed, then renamed
/// over the old one), the local-or-shipped test and a loose path comparison.
/// </summary>
public static class FileUtility
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static string DataFolder => World.Current.DataFolder;

    /// <summary>The whole text of the data folder's file, byte-order mark detected; an absent file reads as "".</summary>
    public static string ReadText(string path)
    {
        var full = Path.Combine(DataFolder, path);
        try
        {
            return File.ReadAllText(full, Utf8);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            PlatformUtility.Log("Read Text Form: " + path);
            return "";
        }
    }

    /// <summary>The bundle packed in the data folder's file, or null when there is no such file.</summary>
    public static Bundle? ReadAssetBunld(string path)
    {
        var full = Path.Combine(DataFolder, path);
        return File.Exists(full) ? File.ReadAllBytes(full).ToAssetBundle() : null;
    }

    /// <summary>Creates the parent folder of the path (not the path itself) when missing.</summary>
    public static void CreateDirectory(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
    }

    /// <summary>Creates the parent folder, then an empty file when none exists.</summary>
    public static void CreateFile(string path)
    {
        CreateDirectory(path);
        if (!File.Exists(path))
            using (File.Open(path, FileMode.OpenOrCreate, FileAccess.Write)) { }
    }

    /// <summary>Deletes the file at the full path when it exists.</summary>
    public static void DeleteFile(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    /// <summary>
    /// Replaces the file at path + fileName with <paramref name="seek"/> zero bytes and then the bytes, whole or not
    /// at all: a failed write leaves the old file and goes to the caller.
    /// </summary>
    public static void SaveFile(string path, string fileName, long seek, byte[] bytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seek);
        var full = string.IsNullOrEmpty(fileName) ? path : Path.Combine(path, fileName);
        if (seek == 0)
        {
            AtomicFile.Write(full, bytes);
            return;
        }
        AtomicFile.Write(
            full,
            stream =>
            {
                stream.SetLength(seek);
                stream.Position = seek;
                stream.Write(bytes);
            }
        );
    }

    public static void SaveFile(string path, string fileName, byte[] bytes) => SaveFile(path, fileName, 0, bytes);

    public static void SaveFile(string path, string fileName, string content) =>
        SaveFile(path, fileName, 0, Utf8.GetBytes(content));

    public static void SaveFile(string path, byte[] bytes) => SaveFile(path, "", 0, bytes);

    /// <summary>True when the data folder has the file; otherwise whether it is shipped, which every path is.</summary>
    public static bool Exists(string path) =>
        File.Exists(Path.Combine(DataFolder, path)) || StreamingAssetsPathUtility.Get().Exists(path);

    public static bool Exists(string root, string path) => File.Exists(Path.Combine(root, path));

    /// <summary>Equal, or one ends with "/" and the other: a full path matches a relative one.</summary>
    public static bool IsSameFile(string path1, string path2) =>
        path1 == path2
        || path1.EndsWith("/" + path2, StringComparison.Ordinal)
        || path2.EndsWith("/" + path1, StringComparison.Ordinal);
}
