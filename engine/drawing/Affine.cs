using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Flattens 3-axis placements for the flat camera, which looks along +z and ignores depth.</summary>
public static class Affine
{
    public static SKMatrix ToSk(in Matrix4x4 m) => new(m.M11, m.M21, m.M41, m.M12, m.M22, m.M42, 0, 0, 1);

    /// <summary>True when the camera sees the back of the object's x-y plane (a card turned past 90°).</summary>
    public static bool ShowsBack(in Matrix4x4 m)
    {
        var flat = m.M11 * m.M22 - m.M12 * m.M21;
        // A mirroring scale turns the faces round together with the axes, as a real renderer keeps it visible.
        var mirrored = m.GetDeterminant() < 0;
        return mirrored ? flat > 0 : flat < 0;
    }

    /// <summary>True when the matrix keeps rectangles upright: no turn or shear, only scale, mirror and shift.</summary>
    public static bool IsUpright(in SKMatrix m) =>
        MathF.Abs(m.SkewX) <= 1e-6f * MathF.Abs(m.ScaleX) && MathF.Abs(m.SkewY) <= 1e-6f * MathF.Abs(m.ScaleY);

    /// <summary>Pixels of the screen a picture's opaque part covers for sure, painted over the rectangle (y up).</summary>
    public static SKRect OpaqueOnScreen(in SKMatrix m, RectF rect, Thickness inset)
    {
        // Insets count from the picture's top, which is the rectangle's top in y-up units.
        var inner = m.MapRect(
            new SKRect(
                rect.X + inset.Left * rect.Width,
                rect.Y + inset.Bottom * rect.Height,
                rect.Right - inset.Right * rect.Width,
                rect.Top - inset.Top * rect.Height
            )
        );
        // The picture was probed small, and filtering softens the last pixels of an edge.
        inner.Inflate(-OpaqueMarginPixels, -OpaqueMarginPixels);
        return inner;
    }

    private const float OpaqueMarginPixels = 2;
}
