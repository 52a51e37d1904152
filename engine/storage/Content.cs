namespace Velmora.Engine;

/// <summary>
/// The shipped, read-only files under the world's content folder, found as "Configs/GameConfig" finds
/// "Configs/gameconfig.json": case and extension ignored.
/// </summary>
public sealed class Content
{
    private readonly World world;
    private AssetIndex? index;

    public Content()
        : this(World.Current) { }

    public Content(World world) => this.world = world;

    private AssetIndex Index => index ??= AssetIndex.Build(world.ContentFolder);

    /// <summary>The file's relative path as shipped, or null when there is none.</summary>
    public string? Find(string path) => AssetPath.Check(world, path, "content") ? Index.Find(path, true) : null;

    public bool Exists(string path) => Find(path) is not null;

    /// <summary>The file's text; a missing file is logged as a missing asset.</summary>
    public string? ReadText(string path) => Read(path, File.ReadAllText, logMissing: true);

    public byte[]? ReadBytes(string path) => Read(path, File.ReadAllBytes, logMissing: true);

    /// <summary>For optional files: null when missing, without a fault in the log.</summary>
    public string? TryReadText(string path) => Read(path, File.ReadAllText, logMissing: false);

    public byte[]? TryReadBytes(string path) => Read(path, File.ReadAllBytes, logMissing: false);

    /// <summary>The files at any depth under the folder, as relative paths sorted ordinally.</summary>
    public IReadOnlyList<string> List(string folder) =>
        AssetPath.Check(world, folder, "content") ? [.. Index.Under(folder)] : [];

    private T? Read<T>(string path, Func<string, T> read, bool logMissing)
        where T : class
    {
        if (!AssetPath.Check(world, path, "content"))
            return null;
        if (Index.Find(path, true) is { } found)
        {
            try
            {
                return read(Index.FullPath(found));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                world.Log.Exception(e, $"reading content {found}");
                return null;
            }
        }
        if (logMissing)
            world.Log.Missing("asset", path);
        return null;
    }
}
