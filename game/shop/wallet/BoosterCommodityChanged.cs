namespace Tavrune;

/// <summary>The change event of one commodity: the source just credited, or <see cref="CommoditySource.None"/> after a spend.</summary>
public sealed class BoosterCommodityChanged
{
    private readonly Event<CommoditySource> listeners = new();

    public int Count => listeners.Count;

    public void Add(Action<CommoditySource> listener) => listeners.Add(listener);

    public void Remove(Action<CommoditySource> listener) => listeners.Remove(listener);

    public void RemoveAll() => listeners.RemoveAll();

    public void Invoke(CommoditySource source) => listeners.Invoke(source);
}
