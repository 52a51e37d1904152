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
}
