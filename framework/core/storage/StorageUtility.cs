using System.Text;

namespace Velmora;

/// <summary>
/// A small key/value store kept in memory and written whole to one file of the data folder, such as "default.dat".
/// The file is read once per run; from then on the memory copy is authoritative.
/// </summary>
public sealed class StorageUtility
{
    public const string DefaultFile = "default.dat";

    private static readonly UTF8Encoding StrictUtf8 = new(
        encoderShouldEmitUTF8Identifier: false,
        throwOnInvalidBytes: true
    );

    private readonly World world;

    private StorageUtility(World world, string fileName)
    {
        this.world = world;
        this.fileName = fileName;
        stateGroup = Read();
    }

    public readonly string fileName;

    public StorageGroup stateGroup;

    private static Dictionary<string, StorageUtility> States(World world) =>
        WorldSlot<StorageUtility, Dictionary<string, StorageUtility>>.Of(world).Value ??= new(StringComparer.Ordinal);

    /// <summary>The store of the file; the first call for a name reads the file.</summary>
    public static StorageUtility Get(string fileName)
    {
        var world = World.Current;
        var states = States(world);
        if (!states.TryGetValue(fileName, out var state))
            states[fileName] = state = new StorageUtility(world, fileName);
        return state;
    }

    private List<StorageData> Datas => stateGroup.datas ??= [];

    public bool Has(string key) => Datas.Exists(d => d.key == key);

    public string GetString(string key, string defaultValue) =>
        Datas.Find(d => d.key == key) is { } found ? found.value : defaultValue;

    /// <summary>Replaces the value of the first entry with the key, or appends a new entry.</summary>
    public void SetString(string key, string value)
    {
        if (Datas.Find(d => d.key == key) is { } found)
            found.value = value;
        else
            Datas.Add(new StorageData { key = key, value = value });
    }

    /// <summary>Removes every entry with the key, in memory only.</summary>
    public void Delete(string key) => stateGroup.datas?.RemoveAll(d => d.key == key);

    public string[] GetKeys() => [.. Datas.Select(d => d.key)];

    /// <summary>Removes all entries and saves.</summary>
    public void Clear()
    {
        if (stateGroup.datas is null)
            return;
        stateGroup.datas.Clear();
        Save();
    }

    /// <summary>
    /// Writes the whole file, atomically; a store that was never touched never creates its file. A failed write is
    /// logged and answers false, and the file stays as it was.
    /// </summary>
    public bool Save()
    {
        if (stateGroup.datas is null)
            return true;
        try
        {
            FileUtility.SaveFile(
                Path.Combine(world.DataFolder, fileName),
                Encoding.UTF8.GetBytes(Json.Serialize(stateGroup))
            );
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"{fileName} could not be saved ({e.Message}); the one saved before stands.");
            return false;
        }
    }

    private StorageGroup Read()
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(Path.Combine(world.DataFolder, fileName));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            PlatformUtility.Log("Read Text Form: " + fileName);
            return new StorageGroup();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Warning($"{fileName} could not be opened ({e.Message}); the store starts empty.");
            return new StorageGroup();
        }
        if (bytes.Length == 0)
            return new StorageGroup();
        try
        {
            // Strictly, so that a bad byte inside a value is not quietly turned into another character and saved.
            var text = StrictUtf8.GetString(bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes);
            return Json.Deserialize<StorageGroup>(text) is { } group ? Checked(group) : new StorageGroup();
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException)
        {
            // The raw bytes, as they were: the next save writes over the file.
            DamagedCopy.Keep(world, fileName, bytes, e.Message);
            return new StorageGroup();
        }
    }

    /// <summary>An entry without a key or value cannot come from our writer.</summary>
    private static StorageGroup Checked(StorageGroup group) =>
        group.datas is { } datas && datas.Exists(d => d is null || d.key is null || d.value is null)
            ? throw new FormatException("an entry without its key or value")
            : group;
}
