namespace Tavrune;

/// <summary>A cloud that drifts round its place in a slow ellipse, each at its own size and pace.</summary>
public sealed class CloudAnimtionUI : Component
{
    public float minScale = 0.3f;
    public float maxScale = 0.5f;
    public Vector3 localPosition;

    /// <summary>x and y are the drift radii, z the angular speed.</summary>
    public Vector3 Radius;

    // The layout draws clouds at full size; these scale them into the range.
    private const float MinDrift = 0.05f;
    private const float MaxDrift = 0.25f;
    private const float MinSpeed = 0.1f;
    private const float MaxSpeed = 0.5f;

    protected override void Start()
    {
        var random = World.Random;
        var s = Between(random, minScale, maxScale);
        Node.LocalScale = new Vector3(s, s, s);
        localPosition = Node.LocalPosition;
        var size = Node.Size;
        Radius = new Vector3(
            Between(random, MinDrift * size.X * s, MaxDrift * size.X * s),
            Between(random, MinDrift * size.Y * s, MaxDrift * size.Y * s),
            Between(random, MinSpeed, MaxSpeed)
        );
    }

    protected override void Update()
    {
        var t = (float)Clock.Time;
        Node.LocalPosition = new Vector3(
            localPosition.X + MathF.Sin(t * Radius.Z) * Radius.X,
            localPosition.Y + MathF.Cos(t * Radius.Z) * Radius.Y,
            0
        );
    }

    private static float Between(Random random, float from, float to) =>
        from + (float)random.NextDouble() * (to - from);
}
