namespace Velmora.Engine;

/// <summary>A rectangle of the given size in the object's units, turned and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool Contains(Vector2 worldPoint)
    {
        var (center, half, ax, ay) = WorldBox();
        var d = worldPoint - center;
        return MathF.Abs(Vector2.Dot(d, ax)) <= half.X && MathF.Abs(Vector2.Dot(d, ay)) <= half.Y;
    }

    /// <summary>Centre, half extents and unit axes in the world.</summary>
    public (Vector2 Center, Vector2 Half, Vector2 AxisX, Vector2 AxisY) WorldBox()
    {
        var (center, x, y) = Frame();
        var lx = x.Length();
        var ly = y.Length();
        // A zero scale makes an empty box, not a fault.
        var ax = lx > 1e-9f ? x / lx : Vector2.UnitX;
        var ay = ly > 1e-9f ? y / ly : Vector2.UnitY;
        return (center, new Vector2(Size.X / 2 * lx, Size.Y / 2 * ly), ax, ay);
    }

    internal override bool MeetsBox(Vector2 center, Vector2 half, Vector2 axisX, Vector2 axisY)
    {
        var (c, h, ax, ay) = WorldBox();
        return Overlap.Boxes(c, h, ax, ay, center, half, axisX, axisY);
    }

    internal override bool MeetsCircle(Vector2 center, float radius)
    {
        var (c, h, ax, ay) = WorldBox();
        return Overlap.BoxCircle(c, h, ax, ay, center, radius);
    }
}
