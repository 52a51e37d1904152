namespace Velmora;

/// <summary>
/// The play screen's full-screen tap target: turns a press into a pick of the card world and offers what it hit to
/// the registered handlers, highest priority first, until one takes it. Buttons and popups above it keep their taps.
/// </summary>
public sealed class FindObjectsWithClick : Component, IPointerDownHandler
{
    public readonly List<RaiseEventHandlerData> delegates = [];

    /// <summary>Taps are routed only while this is set; the desk clears it while it deals.</summary>
    public bool IsRunning = true;

    private sealed class Found
    {
        public FindObjectsWithClick? Instance;
    }

    /// <summary>The router of the play screen that is up, looked up again once the last one is gone.</summary>
    public static FindObjectsWithClick? Get()
    {
        var found = World.Current.Get<Found>();
        if (found.Instance.Alive() is { } alive && !alive.Node.IsDestroying)
            return alive;
        return found.Instance = World.Current.Scene.FindObjectOfType<FindObjectsWithClick>();
    }

    /// <summary>Registers a handler; one already registered keeps its first place.</summary>
    public void Append(RaiseEventHandler handler, int order)
    {
        if (delegates.Exists(d => d.handler.Equals(handler)))
            return;
        // After those of the same order, so that equal orders keep their registration order.
        var at = delegates.FindIndex(d => d.order < order);
        delegates.Insert(at < 0 ? delegates.Count : at, new RaiseEventHandlerData(order, handler));
    }

    public void Remove(RaiseEventHandler handler) => delegates.RemoveAll(d => d.handler.Equals(handler));

    public void Clear() => delegates.Clear();

    public void OnPointerDown(PointerEvent e)
    {
        if (!IsRunning)
            return;
        var hits = World.Get<Physics>().PickAll(e.WorldPosition);
        if (hits.Count == 0)
            return;
        var nodes = hits.Select(static c => c.Node).ToArray();
        foreach (var entry in delegates.ToArray())
            try
            {
                if (entry.handler(nodes))
                    return;
            }
            catch (Exception ex)
            {
                World.Log.Exception(ex, "world tap handler");
            }
    }
}
