namespace Tavrune.Fuzzing;

/// <summary>
/// Runs one input through a target inside a world of the game's own content, and fails it when the decoder took
/// far more memory than the input could justify.
/// </summary>
public sealed class Harness : IDisposable
{
    /// <summary>What any input may take, and what each of its bytes adds.</summary>
    public const long BaseBytes = 16L << 20;

    public const long BytesPerInputByte = 1024;

    private readonly string data = Directory.CreateTempSubdirectory("tavrune-fuzz-").FullName;
    private readonly World world;
    private readonly World.Scope scope;

    public Harness()
    {
        world = new World(
            new WorldOptions
            {
                DataFolder = data,
                ContentFolder = ContentFolder(),
                Seed = 1,
            }
        );
        scope = world.Enter();
        // The tree of levels, as the loading screen hands it over: a cloud copy's furthest level is read against it.
        UniverseConfig.PutAssetBundle(world.Get<Bundles>().Load("config.asset"));
    }

    /// <summary>Runs the input and answers the bytes it took.</summary>
    public long Run(Target target, byte[] input)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        target.Decode(input);
        var taken = GC.GetAllocatedBytesForCurrentThread() - before;
        if (taken > BaseBytes + BytesPerInputByte * input.Length)
            throw new OutOfProportionException($"{taken} bytes taken for an input of {input.Length}");
        return taken;
    }

    public void Dispose()
    {
        world.Dispose();
        scope.Dispose();
        Directory.Delete(data, recursive: true);
    }

    /// <summary>The repository's content folder, found upwards from the program.</summary>
    private static string ContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Tavrune.slnx")))
                return Path.Combine(folder.FullName, "content");
        throw new DirectoryNotFoundException("the repository's content folder is not above the program");
    }
}
