using SkiaSharp;

namespace Velmora.Engine;

/// <summary>A rigged figure on a canvas: the parts below this object, drawn in their own order.</summary>
public sealed class RigImage : Graphic
{
    private readonly RigPainter painter = new();

    public RigImage() => RaycastTarget = false;

    public override void Paint(SKCanvas canvas, DrawContext context, float alpha) =>
        painter.Paint(canvas, context, Node, alpha * Color.A, Color.WithAlpha(1));

    internal override bool TryStamp(ref Stamp stamp, out RectF reach)
    {
        stamp.Add(Color);
        return painter.TryStamp(Node, ref stamp, out reach);
    }
}
