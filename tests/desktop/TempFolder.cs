namespace Tavrune.Tests.Desktop;

/// <summary>A folder of the test's own, removed with everything in it afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(FullPath);

    public string FullPath { get; } = Path.Combine(Path.GetTempPath(), "tavrune-test-" + Guid.NewGuid().ToString("N"));

    public string this[string relative] => Path.Combine(FullPath, relative);

    public void Dispose()
    {
        try
        {
            Directory.Delete(FullPath, recursive: true);
        }
        catch (IOException) { }
    }
}
