namespace Velmora;

/// <summary>The listeners of a task, told its result (or nothing) and its progress, in the order they were added.</summary>
public sealed class TaskCompleted
{
    private Action<object?, float>[] listeners = [];

    public int Count => listeners.Length;

    public void Add(Action<object?, float> listener) => listeners = [.. listeners, listener];

    public void Remove(Action<object?, float> listener)
    {
        var i = Array.IndexOf(listeners, listener);
        if (i >= 0)
            listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAll() => listeners = [];

    /// <summary>Tells every listener present when it starts; one that throws is logged and the rest still hear.</summary>
    public void Invoke(object? result, float progress)
    {
        foreach (var listener in listeners)
            try
            {
                listener(result, progress);
            }
            catch (Exception e)
            {
                World.Current.Log.Exception(e, "task listener");
            }
    }
}
