/*
 * Gives a test its own folder and builds Worlds that keep their data in it, so several Worlds made
 * from one TempFolder see the same files, as after a relaunch.
 */
namespace Velmora.Engine.Tests;

/// <summary>A fresh folder for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("velmora-test-").FullName;
    }

    public string Path { get; }

    /// <summary>
    /// Only joins the paths and creates nothing, so a test can also name a file that must not exist
    /// yet.
    /// </summary>
    public string this[string relative] => System.IO.Path.Combine(Path, relative);

    /// <summary>Writes a file at a relative path, making its folders.</summary>
    public string Write(string relative, string text)
    {
        var full = this[relative];
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return full;
    }

    /// <summary>
    /// Content defaults to a subfolder that is not created here; the fixed seed keeps runs
    /// repeatable.
    /// </summary>
    public World NewWorld(string? content = null, TimeProvider? time = null, List<LogLine>? log = null) =>
        new(
            new WorldOptions
            {
                DataFolder = this["data"],
                ContentFolder = content ?? this["content"],
                Seed = 1,
                Strict = true,
                Time = time,
                LogSink = log is null ? null : log.Add,
            }
        );

    public void Dispose()
    {
        // A folder that cannot be removed must not turn a passed test into a failed one.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException) { }
    }
}
