using System.Text;

namespace Velmora;

/// <summary>
/// A small key/value store kept in memory and written whole to one file of the data folder, such as "default.dat".
/// The file is read once per run; from then on the memory copy is authoritative.
/// </summary>
public sealed class StorageUtility
{
    public const string DefaultFile = "default.dat";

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

    /// <summary>Writes the whole file, atomically; a store that was never touched never creates its file.</summary>
    public void Save()
    {
        if (stateGroup.datas is null)
            return;
        FileUtility.SaveFile(
            Path.Combine(world.DataFolder, fileName),
            Encoding.UTF8.GetBytes(Json.Serialize(stateGroup))
        );
    }

    private StorageGroup Read()
    {
        var text = FileUtility.ReadText(fileName);
        if (string.IsNullOrEmpty(text))
            return new StorageGroup();
        try
        {
            if (Json.Deserialize<StorageGroup>(text) is { } group)
                return group;
        }
        catch (FormatException e)
        {
            DamagedCopy.Keep(world, fileName, Encoding.UTF8.GetBytes(text), e.Message);
            return new StorageGroup();
        }
        return new StorageGroup();
    }
}
