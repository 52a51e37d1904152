namespace Velmora;

/// <summary>A plain object that exists once per run, made with its parameterless constructor on first use.</summary>
public abstract class SingletonClass<T>
    where T : SingletonClass<T>, new()
{
    private static WorldSlot<SingletonClass<T>, T> Slot => WorldSlot<SingletonClass<T>, T>.Current;

    public static T Get() => Slot.Value ??= new T();

    /// <summary>Forgets the instance; the next <see cref="Get"/> makes a new one.</summary>
    public static void Dispose() => Slot.Value = null;
}
