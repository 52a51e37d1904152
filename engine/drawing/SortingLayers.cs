namespace Velmora.Engine;

/// <summary>The project's sorting layers, back to front; sprites, canvases and particles share them.</summary>
public sealed class SortingLayers
{
    private readonly List<string> names = ["Default"];

    public IReadOnlyList<string> Names => names;

    public void Set(params string[] layers)
    {
        names.Clear();
        names.AddRange(layers);
    }

    /// <summary>The layer's place, back to front; an unknown name sorts as the first layer.</summary>
    public int IndexOf(string layer)
    {
        var i = names.IndexOf(layer);
        return i < 0 ? 0 : i;
    }
}
