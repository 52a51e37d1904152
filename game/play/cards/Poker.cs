namespace Tavrune;

/// <summary>One face of a card: its renderers, drawn in list order from the card's first sorting order.</summary>
public class Poker : Component
{
    public List<SpriteRenderer> SpriteRenderers = [];
    public SpriteRenderer BackgroundRenderer = null!;

    /// <summary>Makes the face's own renderer, mirrored when asked, and puts it first.</summary>
    public void OnStart(bool flip)
    {
        SpriteRenderers = [];
        BackgroundRenderer = Node.Add<SpriteRenderer>();
        BackgroundRenderer.CullBackFaces = true;
        BackgroundRenderer.FlipX = flip;
        SpriteRenderers.Add(BackgroundRenderer);
    }

    /// <summary>A child renderer of that name, drawn after those made before it.</summary>
    public SpriteRenderer CreateSpriteRenderer(string name)
    {
        var child = new Node(name, Node);
        var renderer = child.Add<SpriteRenderer>();
        renderer.CullBackFaces = true;
        renderer.SortingLayer = BackgroundRenderer.SortingLayer;
        SpriteRenderers.Add(renderer);
        return renderer;
    }

    public virtual void SetIndex(int index) { }

    public virtual void SetVisable(bool visible) => Node.SetActive(visible);

    public virtual void UpdateOrderLayer(int order)
    {
        for (var k = 0; k < SpriteRenderers.Count; k++)
            SpriteRenderers[k].SortingOrder = order + k;
    }

    public virtual void UpdateSortingLayer(string layer)
    {
        foreach (var r in SpriteRenderers)
            r.SortingLayer = layer;
    }
}
