namespace Velmora;

/// <summary>A keyed family of component singletons: one kept object per key, made on first use.</summary>
public abstract class MultipleBehaviour<T> : Component
    where T : MultipleBehaviour<T>, new()
{
    private static Dictionary<string, T> Instances =>
        (WorldSlot<MultipleBehaviour<T>, Dictionary<string, T>>.Current.Value ??= new(StringComparer.Ordinal));

    public static T Get(string key)
    {
        var instances = Instances;
        if (instances.TryGetValue(key, out var found) && found.IsAlive)
            return found;
        var node = new Node(typeof(T).Name);
        KeptObjects.Keep(node);
        var made = node.Add<T>();
        instances[key] = made;
        return made;
    }
}
