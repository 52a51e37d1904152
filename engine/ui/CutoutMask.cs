using SkiaSharp;

namespace Velmora.Engine;

/// <summary>A backdrop with holes: its graphic is drawn, the holes are cut out of it, and clicks in a hole pass through.</summary>
public sealed class CutoutMask : MaskBase
{
    private readonly SKPaint layerPaint = new();
    private readonly SKPaint holePaint = new() { BlendMode = SKBlendMode.DstOut, IsAntialias = true };

    // Kept from frame to frame: a filter made afresh each frame is garbage each frame.
    private SKMaskFilter? feather;
    private float featherWidth;

    /// <summary>The holes, in the object's local units.</summary>
    public List<Cutout> Holes { get; } = [];

    internal override MaskBase Begin(SKCanvas canvas, DrawContext context)
    {
        canvas.SaveLayer(layerPaint);
        return this;
    }

    internal override void End(SKCanvas canvas, DrawContext context, float alpha)
    {
        foreach (var hole in Holes)
        {
            holePaint.MaskFilter = hole.Feather > 0 ? Feather(hole.Feather) : null;
            var r = new SKRect(
                hole.Center.X - hole.Size.X / 2,
                hole.Center.Y - hole.Size.Y / 2,
                hole.Center.X + hole.Size.X / 2,
                hole.Center.Y + hole.Size.Y / 2
            );
            if (hole.Circle)
                canvas.DrawOval(r, holePaint);
            else
                canvas.DrawRoundRect(r, hole.CornerRadius, hole.CornerRadius, holePaint);
        }
        canvas.Restore();
    }

    /// <summary>The soft edge for a feather width, made again only when the width changes.</summary>
    private SKMaskFilter Feather(float width)
    {
        if (feather is null || featherWidth != width)
        {
            holePaint.MaskFilter = null;
            feather?.Dispose();
            feather = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width / 2);
            featherWidth = width;
        }
        return feather;
    }

    /// <summary>A point inside a hole passes through the backdrop.</summary>
    public bool InHole(Vector2 local)
    {
        foreach (var h in Holes)
        {
            var d = (local - h.Center) / (h.Size / 2);
            if (h.Circle ? d.LengthSquared() <= 1 : MathF.Abs(d.X) <= 1 && MathF.Abs(d.Y) <= 1)
                return true;
        }
        return false;
    }

    public override bool Passes(Vector2 local) => true;

    protected internal override void OnDestroy()
    {
        layerPaint.Dispose();
        holePaint.Dispose();
        feather?.Dispose();
    }
}

/// <summary>One hole of a cut-out backdrop.</summary>
public record struct Cutout(
    Vector2 Center,
    Vector2 Size,
    bool Circle = true,
    float Feather = 12,
    float CornerRadius = 16
);
