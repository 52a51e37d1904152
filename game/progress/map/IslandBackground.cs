namespace Tavrune;

/// <summary>The sea behind an island: its picture drifts round a small circle, so that the water never stands still.</summary>
/// <remarks>The drift moves by whole pixels of the window: it is a few pixels a second, so a frame between two steps
/// draws the same sea and leaves it out of what is drawn anew.</remarks>
public sealed class IslandBackground : Component
{
    public float SpeedX = 0.02f;
    public float SpeedY = 0.02f;
    public float Speed = 0.2f;
    public RawImage? target;

    private double loadedAt;

    protected override void Start()
    {
        target = Node.Get<RawImage>();
        // Clamped, the window's edge never shows the picture's other side.
        if (target is not null)
            target.Repeat = false;
        loadedAt = Clock.Time;
    }

    protected override void Update()
    {
        if (target is null)
            return;
        var t = (float)(Clock.Time - loadedAt);
        // The sea fills the canvas, which fills the viewport.
        var (_, _, width, height) = World.Get<Display>().Viewport;
        var u = MathF.Round(MathF.Cos(t * Speed) * SpeedX * width) / width;
        var v = MathF.Round(MathF.Sin(t * Speed) * SpeedY * height) / height;
        target.UvRect = new RectF(u, v, 1, 1);
    }
}
