using System.Text;

namespace Velmora;

/// <summary>Folder listings and chunked writes that keep what a file already holds, for resumable downloads.</summary>
public sealed class FileAsynUtility : SingletonBehaviour<FileAsynUtility>
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static string DataFolder => World.Current.DataFolder;

    /// <summary>The files, then the folders, directly inside the folder; a file lists itself.</summary>
    public static List<string> GetFiles(string path)
    {
        if (Directory.Exists(path))
            return
            [
                .. Directory.GetFiles(path).Order(StringComparer.Ordinal),
                .. Directory.GetDirectories(path).Order(StringComparer.Ordinal),
            ];
        return File.Exists(path) ? [path] : [];
    }

    /// <summary>Every file below the folder, depth first: a folder's files, then each sub-folder's.</summary>
    public static List<string> GetAllFiles(string path)
    {
        var found = new List<string>();
        Collect(path, found);
        return found;

        static void Collect(string folder, List<string> into)
        {
            if (!Directory.Exists(folder))
                return;
            into.AddRange(Directory.GetFiles(folder).Order(StringComparer.Ordinal));
            foreach (var sub in Directory.GetDirectories(folder).Order(StringComparer.Ordinal))
                Collect(sub, into);
        }
    }

    public static bool Exists(string fileName) => File.Exists(fileName) || Directory.Exists(fileName);

    public static bool Exists(string path, string fileName) => Exists(Path.Combine(path, fileName));

    public static string ReadFile(string path)
    {
        var full = Path.Combine(DataFolder, path);
        return File.Exists(full) ? File.ReadAllText(full, Utf8) : "";
    }

    public static void DeleteFile(string path) => FileUtility.DeleteFile(Path.Combine(DataFolder, path));

    public static void CreateDirectory(string path) => FileUtility.CreateDirectory(path);

    public static void SaveFile(string path, string fileName, string content) =>
        SaveFile(path, fileName, 0, Utf8.GetBytes(content));

    public static void SaveFile(string path, string fileName, byte[] bytes) => SaveFile(path, fileName, 0, bytes);

    /// <summary>Writes the bytes from the offset over what the file holds; a longer old file keeps its tail.</summary>
    public static void SaveFile(string path, string fileName, long seek, byte[] bytes)
    {
        var full = Path.Combine(path, fileName);
        FileUtility.CreateDirectory(full);
        using var stream = new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write);
        stream.Position = seek;
        stream.Write(bytes);
    }

    /// <summary>Appends the bytes, making the file when absent.</summary>
    public static void SaveFileEnd(string path, string fileName, byte[] bytes)
    {
        var full = Path.Combine(path, fileName);
        FileUtility.CreateDirectory(full);
        using var stream = new FileStream(full, FileMode.Append, FileAccess.Write);
        stream.Write(bytes);
    }

    /// <summary>The file's length, where a resumed chunked write goes on; 0 when absent.</summary>
    public static long GetFileSeek(string path, string fileName)
    {
        var info = new FileInfo(Path.Combine(path, fileName));
        return info.Exists ? info.Length : 0;
    }
}
