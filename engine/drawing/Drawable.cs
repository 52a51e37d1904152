using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Anything drawn in the one order of sorting layer, then order: sprites, canvases, particles.</summary>
public abstract class Drawable : Component
{
    public string SortingLayer { get; set; } = "Default";
    public int SortingOrder { get; set; }

    /// <summary>Draws itself; the canvas maps world units, y up, to pixels.</summary>
    public abstract void Draw(SKCanvas canvas, DrawContext context);

    /// <summary>Whether it draws this frame; a drawable that is off draws nothing and costs nothing.</summary>
    public virtual bool IsVisible => IsActiveAndEnabled;

    /// <summary>
    /// Adds to the stamp all this frame's drawing of it depends on, and gives what of the screen it may touch; false
    /// for a drawable that cannot say, which is then drawn afresh each frame. The opaque part is given only where it
    /// surely hides whatever lies under it.
    /// </summary>
    internal virtual bool TryStamp(ref Stamp stamp, in SKMatrix camera, out SKRect bounds, out SKRect opaque)
    {
        (bounds, opaque) = (SKRect.Empty, SKRect.Empty);
        return false;
    }

    /// <summary>False for drawables that a canvas draws as part of its own tree.</summary>
    public virtual bool DrawsItself => true;
}
