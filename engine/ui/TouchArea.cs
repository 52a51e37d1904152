using SkiaSharp;

namespace Velmora.Engine;

/// <summary>An invisible graphic that only takes pointer input, such as a full-screen tap target.</summary>
public sealed class TouchArea : Graphic
{
    public override void Paint(SKCanvas canvas, DrawContext context, float alpha) { }

    /// <summary>Paints nothing, anywhere.</summary>
    internal override bool TryStamp(ref Stamp stamp, out RectF reach)
    {
        reach = default;
        return true;
    }
}
