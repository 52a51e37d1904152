namespace Velmora;

/// <summary>A record saved in "default.dat" under its class name, read once per run on first use.</summary>
public abstract class SingletonStorageData<T>
    where T : SingletonStorageData<T>, new()
{
    private static WorldSlot<SingletonStorageData<T>, T> Slot => WorldSlot<SingletonStorageData<T>, T>.Current;

    public static string Key => typeof(T).Name;

    private static StorageUtility Store => StorageUtility.Get(StorageUtility.DefaultFile);

    public static T Get()
    {
        var slot = Slot;
        if (slot.Value is { } loaded)
            return loaded;
        var text = Store.GetString(Key, "");
        T? read = null;
        try
        {
            read = Json.Deserialize<T>(text);
        }
        catch (FormatException e)
        {
            // The stored value stays until the next flush; the copy outlives that.
            DamagedCopy.Keep($"{StorageUtility.DefaultFile}.{Key}", text, e.Message);
        }
        return slot.Value = read ?? new T();
    }

    /// <summary>Writes the record into "default.dat" and rewrites the file.</summary>
    public void FlushData()
    {
        World.Current.Log.Info("Local Data Save success :" + Key);
        var store = Store;
        store.SetString(Key, Json.Serialize(this));
        store.Save();
    }

    /// <summary>Forgets the instance, deletes its key from "default.dat" and saves the file.</summary>
    public static void ClearData()
    {
        Slot.Value = null;
        var store = Store;
        store.Delete(Key);
        store.Save();
    }
}
