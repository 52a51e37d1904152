/*
 * Start makes the texture repeat and stores how many times it fits across the element; Update then
 * slides that window each frame.
 */
namespace Velmora;

/// <summary>Scrolls a repeating picture across its element, as moving water or clouds.</summary>
public sealed class RawImageUV : Component
{
    public RawImage? target;
    public float SpeedX;
    public float SpeedY;
    public float ox;
    public float oy;
    public float wc;
    public float hc;

    protected override void Start()
    {
        target ??= Node.Get<RawImage>();
        if (target?.Texture is not { } texture)
            return;
        target.Repeat = true;
        wc = Node.Width / texture.Size.X;
        hc = Node.Height / texture.Size.Y;
    }

    protected override void Update()
    {
        if (target is null)
            return;
        // The remainder keeps the offset below one whole picture: 0.95 plus 0.1 wraps to 0.05.
        ox = (ox + Clock.DeltaTime * SpeedX) % 1;
        oy = (oy + Clock.DeltaTime * SpeedY) % 1;
        target.UvRect = new RectF(ox, oy, wc, hc);
    }
}
