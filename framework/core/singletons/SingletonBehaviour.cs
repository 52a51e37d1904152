namespace Velmora;

/// <summary>
/// A component that exists once per run: the live one found among the active objects, else one made on an object
/// of its own named after the class and kept for the whole run.
/// </summary>
public abstract class SingletonBehaviour<T> : DelayBehaviour
    where T : SingletonBehaviour<T>, new()
{
    private static WorldSlot<SingletonBehaviour<T>, T> Slot => WorldSlot<SingletonBehaviour<T>, T>.Current;

    /// <summary>The instance, made on first use and again after its object was destroyed.</summary>
    public static T Get()
    {
        var slot = Slot;
        if (slot.Value is { IsAlive: true } alive && !alive.Node.IsDestroying)
            return alive;
        slot.Value = null;
        // A found component lives as long as its scene; it is not kept.
        if (World.Current.Scene.FindObjectOfType<T>() is { } found && !found.Node.IsDestroying)
            return slot.Value = found;
        var node = new Node(typeof(T).Name);
        KeptObjects.Keep(node);
        // Set before the creation hook ends, so that a Get from inside it answers this very component.
        var made = node.Add<T>();
        return slot.Value ??= made;
    }

    /// <summary>Whether an instance lives now, without making one.</summary>
    public static bool HasInstance => Slot.Value is { IsAlive: true };

    /// <summary>Destroys the instance's object and forgets the instance.</summary>
    public void Dispose()
    {
        var slot = Slot;
        if (ReferenceEquals(slot.Value, this))
            slot.Value = null;
        if (IsAlive)
            Node.Destroy();
    }

    /// <summary>Forgets the instance, so that a later <see cref="Get"/> makes a new one. Overrides call the base.</summary>
    protected override void OnDestroy()
    {
        var slot = WorldSlot<SingletonBehaviour<T>, T>.Of(World);
        if (ReferenceEquals(slot.Value, this))
            slot.Value = null;
    }
}
