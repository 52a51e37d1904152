/*
 * Tests a circle against points, boxes and other circles. Each query rebuilds the world circle
 * from the object's transform, so it follows any move at once, and a shape that just touches
 * counts as a hit.
 */
namespace Velmora.Engine;

/// <summary>A circle of the given radius in the object's units, scaled by the larger of its axes.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public (Vector2 Center, float Radius) WorldCircle()
    {
        // The axes' lengths are the world scale: radius 0.5 with axes 2 and 3 long gives 1.5.
        var (center, x, y) = Frame();
        return (center, Radius * MathF.Max(x.Length(), y.Length()));
    }

    public override bool Contains(Vector2 worldPoint)
    {
        var (c, r) = WorldCircle();
        return Vector2.DistanceSquared(worldPoint, c) <= r * r;
    }

    internal override bool MeetsBox(Vector2 center, Vector2 half, Vector2 axisX, Vector2 axisY)
    {
        var (c, r) = WorldCircle();
        return Overlap.BoxCircle(center, half, axisX, axisY, c, r);
    }

    internal override bool MeetsCircle(Vector2 center, float radius)
    {
        var (c, r) = WorldCircle();
        return Vector2.DistanceSquared(center, c) <= (r + radius) * (r + radius);
    }
}
