namespace Velmora.Engine;

/// <summary>A list of listeners called in the order added; listeners may add or remove listeners while it runs.</summary>
public sealed class Event
{
    private Action[] listeners = [];

    public int Count => listeners.Length;

    public void Add(Action listener) => listeners = [.. listeners, listener];

    public void Remove(Action listener)
    {
        var i = Array.IndexOf(listeners, listener);
        if (i >= 0)
            listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAll() => listeners = [];

    /// <summary>Calls every listener present when it starts; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var listener in listeners)
            try
            {
                listener();
            }
            catch (Exception e)
            {
                World.Current.Log.Exception(e, "listener");
            }
    }
}

/// <summary>A list of listeners of one argument, called in the order added.</summary>
public sealed class Event<T>
{
    private Action<T>[] listeners = [];

    public int Count => listeners.Length;

    public void Add(Action<T> listener) => listeners = [.. listeners, listener];

    public void Remove(Action<T> listener)
    {
        var i = Array.IndexOf(listeners, listener);
        if (i >= 0)
            listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAll() => listeners = [];

    public void Invoke(T value)
    {
        foreach (var listener in listeners)
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                World.Current.Log.Exception(e, "listener");
            }
    }
}
