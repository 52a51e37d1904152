namespace Velmora;

/// <summary>The listeners told when the layout turns between portrait and landscape.</summary>
public sealed class ScreenOrientationEvent
{
    private readonly Event<VelmoraOrientation> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action<VelmoraOrientation> listener) => listeners.Add(listener);

    public void RemoveListener(Action<VelmoraOrientation> listener) => listeners.Remove(listener);

    public void Invoke(VelmoraOrientation orientation) => listeners.Invoke(orientation);
}
