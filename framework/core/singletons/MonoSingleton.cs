namespace Velmora;

/// <summary>
/// The second component-singleton base: found or made like <see cref="SingletonBehaviour{T}"/>; one made by a
/// template becomes the instance when there is none and is kept, and destroys its own object when there is one.
/// </summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    private static WorldSlot<MonoSingleton<T>, T> Slot => WorldSlot<MonoSingleton<T>, T>.Current;

    public static T Instance
    {
        get
        {
            var slot = Slot;
            if (slot.Value is { IsAlive: true } alive)
                return alive;
            slot.Value = World.Current.Scene.FindObjectOfType<T>();
            if (slot.Value is not null)
                return slot.Value;
            var node = new Node();
            var made = node.Add<T>();
            node.Name = typeof(T).Name;
            return slot.Value ??= made;
        }
    }

    protected override void Awake()
    {
        var slot = WorldSlot<MonoSingleton<T>, T>.Of(World);
        if (slot.Value is not { IsAlive: true })
        {
            slot.Value = (T)this;
            KeptObjects.Keep(Node);
        }
        else if (!ReferenceEquals(slot.Value, this))
            Node.Destroy();
    }

    protected override void OnDestroy()
    {
        var slot = WorldSlot<MonoSingleton<T>, T>.Of(World);
        if (ReferenceEquals(slot.Value, this))
            slot.Value = null;
    }
}
