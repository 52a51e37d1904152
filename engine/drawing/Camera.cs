using SkiaSharp;

namespace Velmora.Engine;

/// <summary>The flat camera: looks along +z at its position, shows 5.4 units above and below its centre, y up.</summary>
public sealed class Camera
{
    public Vector2 Position { get; set; }

    public float HalfHeight { get; set; } = Display.CameraHalfHeight;

    public float HalfWidth => HalfHeight * Display.DesignWidth / Display.DesignHeight;

    /// <summary>World units, y up, to the host's pixels, y down.</summary>
    public SKMatrix WorldToPixels(Display display)
    {
        var v = display.Viewport;
        var ppu = v.Height / (2 * HalfHeight);
        return new SKMatrix(
            ppu,
            0,
            v.X + v.Width / 2 - Position.X * ppu,
            0,
            -ppu,
            v.Y + v.Height / 2 + Position.Y * ppu,
            0,
            0,
            1
        );
    }

    /// <summary>A point in design units (1920 × 1080, origin bottom left) to world units.</summary>
    public Vector2 DesignToWorld(Vector2 design) =>
        Position
        + new Vector2(
            (design.X - Display.DesignWidth / 2) / Display.UnitsPerWorldUnit * (HalfHeight / Display.CameraHalfHeight),
            (design.Y - Display.DesignHeight / 2) / Display.UnitsPerWorldUnit * (HalfHeight / Display.CameraHalfHeight)
        );

    public Vector2 WorldToDesign(Vector2 world)
    {
        var k = Display.UnitsPerWorldUnit * (Display.CameraHalfHeight / HalfHeight);
        return new Vector2(
            (world.X - Position.X) * k + Display.DesignWidth / 2,
            (world.Y - Position.Y) * k + Display.DesignHeight / 2
        );
    }
}
