using System.Globalization;
using System.Text;

namespace Tavrune.Desktop;

/// <summary>The run's log file: each line dated and levelled, rolled to log.1.txt once it passes about a megabyte.</summary>
public sealed class FileLog : IDisposable
{
    public const string FileName = "log.txt";
    public const string RolledFileName = "log.1.txt";
    public const long MaxBytes = 1024 * 1024;

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock gate = new();
    private readonly string path;
    private readonly string rolledPath;
    private readonly TimeProvider time;
    private FileStream stream;
    private bool failed;

    public FileLog(string folder, TimeProvider time)
    {
        path = Path.Combine(folder, FileName);
        rolledPath = Path.Combine(folder, RolledFileName);
        this.time = time;
        stream = Open();
    }

    public string FilePath => path;

    /// <summary>Writes one entry; a message of several lines gets the date and level on each.</summary>
    public void Write(LogLine line)
    {
        var stamp = time.GetLocalNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture);
        var level = line.Level switch
        {
            LogLevel.Info => "INFO ",
            LogLevel.Warning => "WARN ",
            _ => "ERROR",
        };
        var text = new StringBuilder();
        foreach (var part in line.Message.ReplaceLineEndings("\n").Split('\n'))
            text.Append(stamp).Append(' ').Append(level).Append(' ').Append(part).Append('\n');
        var bytes = Utf8.GetBytes(text.ToString());
        lock (gate)
        {
            try
            {
                if (stream.Length > 0 && stream.Length + bytes.Length > MaxBytes)
                    Roll();
                stream.Write(bytes);
                // A crash must not take the last lines with it.
                stream.Flush();
            }
            catch (Exception e) when (IsWriteFailure(e))
            {
                // The game goes on without its log; saying so once is enough.
                if (!failed)
                    Console.Error.WriteLine($"tavrune: cannot write the log {path}: {DataFolder.OneLine(e.Message)}");
                failed = true;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
            stream.Dispose();
    }

    private FileStream Open() => new(path, FileMode.Append, FileAccess.Write, FileShare.Read);

    private void Roll()
    {
        stream.Dispose();
        try
        {
            File.Move(path, rolledPath, overwrite: true);
            stream = Open();
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            // A bounded log beats a complete one: start over rather than grow.
            stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
    }

    private static bool IsWriteFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ObjectDisposedException;
}
