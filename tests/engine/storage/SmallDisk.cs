using System.Diagnostics;

namespace Velmora.Engine.Tests;

/// <summary>A small file system of a test's own (a tmpfs mount), which it can fill to the last byte.</summary>
public sealed class SmallDisk : IDisposable
{
    private const int FillChunk = 64 * 1024;

    private static readonly Lazy<string?> Refusal = new(Probe);

    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    private string Filler => System.IO.Path.Combine(Path, ".filler");

    /// <summary>Why no disk can be mounted here (mounting needs the right to), or null when one can.</summary>
    public static string? SkipReason => Refusal.Value;

    public static SmallDisk Mount(int megabytes)
    {
        var path = Directory.CreateTempSubdirectory("tavrune-disk-").FullName;
        var (code, said) = Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m", "tmpfs", path);
        if (code != 0)
            throw new InvalidOperationException($"mount failed: {said}");
        return new SmallDisk(path);
    }

    /// <summary>Takes every free byte, as another program filling the disk would.</summary>
    public void Fill()
    {
        // Unbuffered, so that a refused write leaves nothing behind to fail again on closing.
        using var stream = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        for (var size = FillChunk; size > 0; )
            try
            {
                stream.Write(new byte[size]);
            }
            catch (IOException)
            {
                size /= 2;
            }
    }

    public void Free() => File.Delete(Filler);

    public void Dispose()
    {
        Run("umount", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException) { }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
            return "a tmpfs mount needs Linux";
        try
        {
            using var disk = Mount(1);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return $"cannot mount a small disk here: {e.Message}";
        }
    }

    private static (int Code, string Said) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var said = process.StandardError.ReadToEnd() + process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, said.Trim());
    }
}

/// <summary>A test that needs <see cref="SmallDisk"/>: skipped where mounting one is not allowed.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute() => Skip = SmallDisk.SkipReason;
}
