using System.Text;

namespace Velmora.Engine;

/// <summary>Writes a file whole or not at all, so that a crash or a full disk never leaves half a save behind.</summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = BeginTemporary(path);
        try
        {
            using (var stream = OpenTemporary(temporary))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Writes through a stream, for content made piece by piece; a writer that throws leaves the old file.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var temporary = BeginTemporary(path);
        try
        {
            using (var stream = OpenTemporary(temporary))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>UTF-8 without a byte order mark.</summary>
    public static void WriteText(string path, string text) => Write(path, Utf8.GetBytes(text));

    /// <summary>The file's text, or null when there is no such file.</summary>
    public static string? ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path, Utf8);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    private static string BeginTemporary(string path)
    {
        var full = Path.GetFullPath(path);
        var folder =
            Path.GetDirectoryName(full) ?? throw new ArgumentException($"Not a file path: {path}", nameof(path));
        Directory.CreateDirectory(folder);
        // A run killed mid-write leaves its temporary behind; one writer a file, so any found now is such a one.
        foreach (var stale in Directory.EnumerateFiles(folder, $".{Path.GetFileName(full)}.*.tmp"))
            TryDelete(stale);
        // Beside the target, so that the rename stays on one volume and is atomic.
        return Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
    }

    private static FileStream OpenTemporary(string temporary) =>
        new(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    private static void TryDelete(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The original failure is the one worth reporting.
        }
    }
}
