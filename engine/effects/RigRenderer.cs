using SkiaSharp;

namespace Velmora.Engine;

/// <summary>A rigged figure in the world, sorted with sprites by its layer and order.</summary>
public sealed class RigRenderer : Drawable
{
    private readonly RigPainter painter = new();

    public Color Color { get; set; } = Color.White;

    public override void Draw(SKCanvas canvas, DrawContext context)
    {
        canvas.Concat(Affine.ToSk(Node.WorldMatrix));
        painter.Paint(canvas, context, Node, CanvasGroup.AlphaAbove(Node) * Color.A, Color.WithAlpha(1));
    }
}
