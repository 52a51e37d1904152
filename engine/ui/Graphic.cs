using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Something a canvas draws over its object's rectangle, and a target for pointer input.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit it; off for decoration that must not block clicks.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Paints in the object's local units, y up, over <see cref="Node.LocalRect"/>.</summary>
    public abstract void Paint(SKCanvas canvas, DrawContext context, float alpha);

    /// <summary>Whether a point in local units hits it; the rectangle by default.</summary>
    public virtual bool HitTest(Vector2 local) => Node.LocalRect.Contains(local);

    /// <summary>The size the graphic would like, for layouts; its rectangle's by default.</summary>
    public virtual Vector2 PreferredSize => Node.Size;

    /// <summary>
    /// Adds to the stamp all its painting depends on besides its matrix and fade, and gives the local rectangle it
    /// paints within; false for a graphic that cannot say, which is then painted afresh each frame.
    /// </summary>
    internal virtual bool TryStamp(ref Stamp stamp, out RectF reach)
    {
        reach = default;
        return false;
    }

    protected Color Faded(float alpha) => alpha >= 1 ? Color : Color.WithAlpha(Color.A * alpha);
}
