namespace Velmora;

/// <summary>Listeners of a loading toast, told the toast and the seconds it has been shown; called in the order added.</summary>
public sealed class LoadingHelperEvent
{
    private Action<LoadingHelper, float>[] listeners = [];

    public int Count => listeners.Length;

    public void Add(Action<LoadingHelper, float> listener) => listeners = [.. listeners, listener];

    public void RemoveAll() => listeners = [];

    /// <summary>Calls every listener present when it starts; one that throws is logged and the rest still run.</summary>
    public void Invoke(LoadingHelper helper, float total)
    {
        foreach (var listener in listeners)
            try
            {
                listener(helper, total);
            }
            catch (Exception e)
            {
                World.Current.Log.Exception(e, "loading toast listener");
            }
    }
}
