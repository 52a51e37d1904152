/*
 * Stores one corner and a size, deriving the other edges on each read; sizes are taken as given,
 * even negative.
 */
namespace Velmora.Engine;

/// <summary>An axis-aligned rectangle with y up: X and Y are its lower-left corner.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Left => X;
    public float Bottom => Y;
    public float Right => X + Width;
    public float Top => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(Right, Top);

    /// <summary>
    /// Edges count as inside, so rectangles that touch share their border points.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Top;

    /// <summary>
    /// Width 10 inflated by 2 becomes 14 about the same centre.
    /// </summary>
    public RectF Inflate(float by) => new(X - by, Y - by, Width + 2 * by, Height + 2 * by);

    public static RectF FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
}
