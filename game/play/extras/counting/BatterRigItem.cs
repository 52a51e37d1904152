namespace Tavrune;

/// <summary>One plate of the shell: it pops open or closes over the card.</summary>
public sealed class BatterRigItem : Component
{
    private const float Seconds = 0.5f;

    public SpriteRenderer[] Renderers = [];

    protected override void Awake() => FindRenderers();

    /// <summary>Each plate not already fully shown grows from nothing.</summary>
    public void PlayActivation()
    {
        foreach (var r in Find())
        {
            if (r.Node.LocalScale.X == 1)
                continue;
            r.Node.LocalScale = Vector3.Zero with { Z = 1 };
            r.Node.DoScale(1, Seconds).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Each plate not already gone shrinks away.</summary>
    public void PlayDestroy()
    {
        foreach (var r in Find())
        {
            if (r.Node.LocalScale.X == 0)
                continue;
            r.Node.LocalScale = Vector3.One;
            r.Node.DoScale(new Vector3(0, 0, 1), Seconds).SetEase(Ease.InBack);
        }
    }

    public void UpdateOrderLayer(int order)
    {
        foreach (var r in Find())
            r.SortingOrder = order;
    }

    public void UpdateSortingLayer(string layer)
    {
        foreach (var r in Find())
            r.SortingLayer = layer;
    }

    private SpriteRenderer[] Find()
    {
        if (Renderers.Length == 0)
            FindRenderers();
        return Renderers;
    }

    private void FindRenderers() => Renderers = [.. Node.GetAllInChildren<SpriteRenderer>(true)];
}
