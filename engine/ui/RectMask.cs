/*
 * Begin narrows the canvas clip to the node's rectangle and End undoes nothing, so the caller must
 * save the canvas before Begin and restore it afterwards.
 */
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Clips its subtree to its rectangle, as scroll views do.</summary>
public sealed class RectMask : MaskBase
{
    internal override MaskBase Begin(SKCanvas canvas, DrawContext context)
    {
        var r = Node.LocalRect;
        canvas.ClipRect(new SKRect(r.X, r.Y, r.Right, r.Top), SKClipOperation.Intersect, true);
        return this;
    }

    internal override void End(SKCanvas canvas, DrawContext context, float alpha) { }

    public override bool Passes(Vector2 local) => Node.LocalRect.Contains(local);
}
