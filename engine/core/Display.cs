namespace Velmora.Engine;

/// <summary>The design frame of 1920 × 1080 units, letterboxed into whatever pixels the host has.</summary>
public sealed class Display
{
    public const float DesignWidth = 1920;
    public const float DesignHeight = 1080;

    /// <summary>The camera's half-height in world units; 100 design units make one world unit.</summary>
    public const float CameraHalfHeight = 5.4f;

    public const float UnitsPerWorldUnit = 100f;

    /// <summary>The host's drawable size in pixels.</summary>
    public int PixelWidth { get; private set; } = (int)DesignWidth;

    public int PixelHeight { get; private set; } = (int)DesignHeight;

    /// <summary>The 16:9 area inside the pixels, in pixels, top left origin.</summary>
    public (float X, float Y, float Width, float Height) Viewport { get; private set; } = (0, 0, 1920, 1080);

    /// <summary>Pixels per design unit.</summary>
    public float Scale => Viewport.Width / DesignWidth;

    public void Resize(int pixelWidth, int pixelHeight)
    {
        PixelWidth = Math.Max(1, pixelWidth);
        PixelHeight = Math.Max(1, pixelHeight);
        var scale = Math.Min(PixelWidth / DesignWidth, PixelHeight / DesignHeight);
        var w = DesignWidth * scale;
        var h = DesignHeight * scale;
        Viewport = ((PixelWidth - w) / 2, (PixelHeight - h) / 2, w, h);
    }

    /// <summary>A pixel position (top left origin) to design units (bottom left origin).</summary>
    public Vector2 PixelToDesign(float x, float y)
    {
        var v = Viewport;
        return new Vector2((x - v.X) / Scale, DesignHeight - (y - v.Y) / Scale);
    }

    public Vector2 DesignToPixel(Vector2 design)
    {
        var v = Viewport;
        return new Vector2(v.X + design.X * Scale, v.Y + (DesignHeight - design.Y) * Scale);
    }
}
