namespace Tavrune.Tests.Framework.Core;

/// <summary>A world on a given data folder, as the next launch of the game sees it, with its log lines kept.</summary>
public sealed class LaunchOn : IDisposable
{
    private readonly World.Scope scope;

    public LaunchOn(string dataFolder, TimeProvider? time = null)
    {
        World = new World(
            new WorldOptions
            {
                DataFolder = dataFolder,
                ContentFolder = Path.Combine(dataFolder, "no-content"),
                Seed = 1,
                Strict = true,
                Time = time,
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
