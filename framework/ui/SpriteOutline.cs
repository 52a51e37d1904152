namespace Velmora;

/// <summary>Draws an edge of one colour around a world sprite while it is enabled, as a picked card shows.</summary>
public sealed class SpriteOutline : Component
{
    public Color color = Color.White;
    public int outlineSize = 1;
    public SpriteRenderer? spriteRenderer;

    protected override void OnEnable()
    {
        spriteRenderer ??= Node.Get<SpriteRenderer>();
        Write(true);
    }

    // Written again after each frame's updates, so that nothing else resets it for long.
    protected override void LateUpdate() => Write(true);

    protected override void OnDisable() => Write(false);

    private void Write(bool on)
    {
        if (spriteRenderer.Alive() is not { } renderer)
            return;
        renderer.OutlineColor = on ? color : null;
        renderer.OutlinePixels = on ? outlineSize : 0;
    }
}
