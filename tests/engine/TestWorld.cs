namespace Tavrune.Tests.Engine;

/// <summary>A world of its own for one test, in a scratch folder; any fault it logged fails the test at the end.</summary>
public sealed class TestWorld : IDisposable
{
    /// <summary>
    /// How long a test waits for a request the game sends off the main thread; it goes on as soon as one arrives,
    /// and a suite starting up on a busy machine has taken more than ten seconds.
    /// </summary>
    public const double RequestPatienceSeconds = 30;

    private readonly World.Scope scope;

    public TestWorld(int seed = 1, string? content = null)
    {
        Folder = Directory.CreateTempSubdirectory("tavrune-test-").FullName;
        World = new World(
            new WorldOptions
            {
                DataFolder = Path.Combine(Folder, "data"),
                ContentFolder = content ?? Path.Combine(Folder, "content"),
                Seed = seed,
                Strict = true,
            }
        );
        scope = World.Enter();
    }

    public World World { get; }
    public string Folder { get; }

    /// <summary>Faults the test means to cause, so that the end-of-test check passes.</summary>
    public bool ExpectFaults { get; set; }

    public void Frame(int count = 1, double seconds = 1 / 60.0)
    {
        for (var i = 0; i < count; i++)
            World.Step(seconds);
    }

    public void Dispose()
    {
        var faults = World.Log.Faults.ToList();
        World.Dispose();
        scope.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException) { }
        if (!ExpectFaults)
            Assert.Empty(faults);
    }
}
