namespace Velmora.Engine;

/// <summary>What a drawable needs to know while it draws: the display's scale and the pixel size of a world unit.</summary>
public sealed class DrawContext(Display display)
{
    public Display Display { get; } = display;

    /// <summary>Pixels per world unit.</summary>
    public float PixelsPerUnit => Display.Viewport.Height / (2 * Display.CameraHalfHeight);

    /// <summary>Alpha of the enclosing groups, multiplied down the tree.</summary>
    public float Alpha { get; set; } = 1f;
}
