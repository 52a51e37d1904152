namespace Velmora;

/// <summary>
/// A record saved as JSON in the preferences store under its class name, read once per run on first use and
/// written only by <see cref="FlushData"/>. Plain JSON and the compressed form both read back.
/// </summary>
public abstract class SingletonData<T>
    where T : SingletonData<T>, new()
{
    private static WorldSlot<SingletonData<T>, T> Slot => WorldSlot<SingletonData<T>, T>.Current;

    /// <summary>The preferences key: the record's simple class name.</summary>
    public static string Key => typeof(T).Name;

    public static T Get()
    {
        var slot = Slot;
        if (slot.Value is { } loaded)
            return loaded;
        var world = World.Current;
        var prefs = world.Get<Prefs>();
        var text = prefs.GetString(Key, "");
        var read = GetData(text);
        if (read is null && !string.IsNullOrEmpty(text) && !IsNullText(text))
            DamagedCopy.Keep($"prefs.{Key}", text, "neither JSON of the record nor its compressed form");
        else if (read is null)
            DamagedCopy.KeepNonText(world, prefs, Key);
        return slot.Value = read ?? new T();
    }

    /// <summary>The record parsed from stored text, plain or compressed, or null.</summary>
    public static T? GetData(string? vaule)
    {
        if (string.IsNullOrEmpty(vaule))
            return null;
        var log = World.Current.Log;
        try
        {
            var plain = Json.Deserialize<T>(vaule);
            log.Warning($"----{Key}---- Normal Get User Data Successed!");
            return plain;
        }
        catch (FormatException)
        {
            log.Warning($"----{Key}---- Normal Get User Data failed!");
        }
        try
        {
            var unpacked = Json.Deserialize<T>(CompressUtility.DecompressString(vaule));
            log.Warning($"----{Key}---- Decompress Get User Data Successed!");
            return unpacked;
        }
        catch (Exception e) when (CompressUtility.IsUnreadable(e))
        {
            log.Warning($"----{Key}---- Decompress Get User Data failed!");
            return null;
        }
    }

    /// <summary>Writes the record to the preferences store and saves the store at once.</summary>
    public bool FlushData()
    {
        var world = World.Current;
        world.Log.Info("Save Local Data:" + Key);
        var prefs = world.Get<Prefs>();
        prefs.SetString(Key, Json.Serialize(this));
        return prefs.Save();
    }

    private static bool IsNullText(string text) => text.Trim() == "null";
}
