namespace Velmora;

/// <summary>Circles an ellipse about where it started: radii x and y, angular speed z.</summary>
public sealed class LoopAnimtionUI : Component
{
    public Vector3 Radius;
    private Vector3 start;

    protected override void Start() => start = Node.LocalPosition;

    protected override void Update()
    {
        var t = (float)Clock.Time;
        Node.LocalPosition = new Vector3(
            start.X + MathF.Sin(t * Radius.Z) * Radius.X,
            start.Y + MathF.Cos(t * Radius.Z) * Radius.Y,
            0
        );
    }
}
