namespace Velmora.Engine;

/// <summary>What a drawable needs to know while it draws: the display's scale and the pixel size of a world unit.</summary>
public sealed class DrawContext(Display display) : IDisposable
{
    public Display Display { get; } = display;

    /// <summary>Pixels per world unit.</summary>
    public float PixelsPerUnit => Display.Viewport.Height / (2 * Display.CameraHalfHeight);

    /// <summary>Alpha of the enclosing groups, multiplied down the tree.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>World units to pixels, as the camera draws this frame.</summary>
    public SkiaSharp.SKMatrix CameraMatrix { get; set; } = SkiaSharp.SKMatrix.Identity;

    public SpritePainter Painter { get; } = new();

    /// <summary>Whether runs of paints that stay the same are kept as pictures; off, every paint is drawn each frame.</summary>
    public bool CacheLayers { get; set; } = true;

    /// <summary>
    /// Whether what opaque paints surely hide is left undrawn beneath them; off, every paint is drawn whole, for a
    /// plain drawing to compare against.
    /// </summary>
    public bool CullHidden { get; set; } = true;

    /// <summary>
    /// The box of the frame being drawn anew, in pixels, when the frame is drawn box by box; a paint that says it lies
    /// wholly outside it is passed over. Null while the whole frame is drawn.
    /// </summary>
    public SkiaSharp.SKRectI? DrawingBox { get; internal set; }

    /// <summary>What the pictures of every canvas may take together.</summary>
    internal LayerBudget LayerBudget { get; } = new();

    /// <summary>Lettering kept as pictures while its text, style and size on screen stay the same.</summary>
    public LetteringCache Lettering { get; } = new();

    public void Dispose()
    {
        Painter.Dispose();
        Lettering.Dispose();
    }
}
