namespace Tavrune;

/// <summary>The sea behind an island: its picture drifts round a small circle, so that the water never stands still.</summary>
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
        target.UvRect = new RectF(MathF.Cos(t * Speed) * SpeedX, MathF.Sin(t * Speed) * SpeedY, 1, 1);
    }
}
