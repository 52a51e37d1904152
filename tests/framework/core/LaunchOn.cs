namespace Tavrune.Tests.Framework.Core;

/// <summary>A world on a given data folder, as the next launch of the game sees it, with its log lines kept.</summary>
public sealed class LaunchOn : IDisposable
{
    private readonly World.Scope scope;

    public LaunchOn(string dataFolder, string? content = null)
    {
        World = new World(
            new WorldOptions
            {
                DataFolder = dataFolder,
                ContentFolder = content ?? Path.Combine(dataFolder, "no-content"),
                Seed = 1,
                Strict = true,
                LogSink = Lines.Add,
            }
        );
        scope = World.Enter();
    }

    public World World { get; }
    public List<LogLine> Lines { get; } = [];

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public void Dispose()
    {
        var faults = World.Log.Faults.ToList();
        World.Dispose();
        scope.Dispose();
        Assert.Empty(faults);
    }
}
