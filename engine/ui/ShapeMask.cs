/*
 * Begin opens an offscreen layer for the subtree; End paints the graphic into a second layer,
 * whose DstIn blend keeps the first only where the graphic has alpha. End's two restores close
 * both layers, so each Begin needs its End.
 */
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Shows its subtree only where its own graphic is opaque, as round portraits need.</summary>
public sealed class ShapeMask : MaskBase
{
    private readonly SKPaint layerPaint = new();
    private readonly SKPaint maskPaint = new() { BlendMode = SKBlendMode.DstIn };

    internal override MaskBase Begin(SKCanvas canvas, DrawContext context)
    {
        canvas.SaveLayer(layerPaint);
        return this;
    }

    internal override void End(SKCanvas canvas, DrawContext context, float alpha)
    {
        canvas.SaveLayer(maskPaint);
        if (Node.Get<Graphic>() is { } shape)
        {
            // Painted in white at full alpha, so its own tint cannot thin the mask.
            var color = shape.Color;
            shape.Color = Color.White;
            shape.Paint(canvas, context, 1);
            shape.Color = color;
        }
        canvas.Restore();
        canvas.Restore();
    }

    public override bool Passes(Vector2 local) => Node.Get<Graphic>()?.HitTest(local) ?? true;

    protected internal override void OnDestroy()
    {
        layerPaint.Dispose();
        maskPaint.Dispose();
    }
}
