using SkiaSharp;

namespace Velmora;

/// <summary>An invisible tap target: it takes the pointer over its rectangle and draws nothing.</summary>
public sealed class NoDrawingRayCast : Graphic
{
    public override void Paint(SKCanvas canvas, DrawContext context, float alpha) { }
}
