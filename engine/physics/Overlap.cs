namespace Velmora.Engine;

/// <summary>The flat overlap tests: oriented boxes by separating axes, and circles against boxes.</summary>
public static class Overlap
{
    public static bool Boxes(
        Vector2 c1,
        Vector2 h1,
        Vector2 x1,
        Vector2 y1,
        Vector2 c2,
        Vector2 h2,
        Vector2 x2,
        Vector2 y2
    )
    {
        var d = c2 - c1;
        return Separated(x1) && Separated(y1) && Separated(x2) && Separated(y2);

        bool Separated(Vector2 axis)
        {
            var r1 = h1.X * MathF.Abs(Vector2.Dot(x1, axis)) + h1.Y * MathF.Abs(Vector2.Dot(y1, axis));
            var r2 = h2.X * MathF.Abs(Vector2.Dot(x2, axis)) + h2.Y * MathF.Abs(Vector2.Dot(y2, axis));
            // Touching edges do not count as overlapping, so neighbours laid side by side stay apart.
            return MathF.Abs(Vector2.Dot(d, axis)) < r1 + r2 - 1e-5f;
        }
    }

    public static bool BoxCircle(Vector2 c, Vector2 h, Vector2 ax, Vector2 ay, Vector2 center, float radius)
    {
        var d = center - c;
        var lx = Math.Clamp(Vector2.Dot(d, ax), -h.X, h.X);
        var ly = Math.Clamp(Vector2.Dot(d, ay), -h.Y, h.Y);
        var closest = c + ax * lx + ay * ly;
        return Vector2.DistanceSquared(closest, center) <= radius * radius;
    }
}
