namespace Velmora;

/// <summary>The listeners told whether a video was watched to its end.</summary>
public sealed class VideoCompelete
{
    private readonly Event<bool> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action<bool> listener) => listeners.Add(listener);

    public void RemoveListener(Action<bool> listener) => listeners.Remove(listener);

    public void Invoke(bool watched) => listeners.Invoke(watched);
}
