namespace Tavrune.Desktop;

/// <summary>An exclusive hold on the data folder for the whole run, so that two copies never write the same saves.</summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream stream;

    private InstanceLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock; opening the file for writing also proves the folder can be written.</summary>
    public static InstanceLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive OS lock on every platform; it ends with the process, even a crashed one.
            return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new StartupException($"another copy of Tavrune is already running on the data folder {folder}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"cannot write to the data folder {folder}: {DataFolder.OneLine(e.Message)}");
        }
    }

    public void Dispose() => stream.Dispose();

    // Windows reports a held file as a sharing violation; Unix runtimes pass on the lock call's EWOULDBLOCK.
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is SharingViolation or LockViolation
        : OperatingSystem.IsLinux() ? e.HResult == LinuxWouldBlock
        : e.HResult == BsdWouldBlock;

    private const int SharingViolation = 32;
    private const int LockViolation = 33;
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;
}
