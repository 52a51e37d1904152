using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Paints sprites into rectangles of the current canvas space (y up), sharp at the pixel size they cover.</summary>
public sealed class SpritePainter : IDisposable
{
    private readonly SKPaint paint = new() { IsAntialias = true };
    private readonly Dictionary<ulong, SKColorFilter> tints = [];
    private readonly SKPathBuilder wedge = new();
    private readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    private SKPaint? outline;
    private SKImageFilter? outlineFilter;
    private (uint, int) outlineKey;

    /// <summary>The count of frames drawn, which tells a size at rest from one a tween passes through.</summary>
    public long Frame { get; set; }

    /// <summary>Draws the sprite over the rectangle, in the way the options say.</summary>
    public void Paint(SKCanvas canvas, Sprite sprite, RectF rect, in PaintOptions options)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || options.Color.A <= 0)
            return;
        var m = canvas.TotalMatrix;
        var sx = MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY);
        var sy = MathF.Sqrt(m.SkewX * m.SkewX + m.ScaleY * m.ScaleY);
        if (sx < 1e-4f || sy < 1e-4f)
            return;
        var save = canvas.Save();
        // From y up to the picture's y down, in pixel-sized steps so that rasters land one to one.
        canvas.Translate(rect.X, rect.Top);
        canvas.Scale(1 / sx, -1 / sy);
        var w = rect.Width * sx;
        var h = rect.Height * sy;
        Prepare(options);
        ClipFill(canvas, w, h, options);
        if (options.Mode == DrawMode.Sliced && sprite.IsSliced)
            PaintSliced(canvas, sprite, w, h, (sx + sy) / 2);
        else
        {
            var image = sprite.Raster(
                (int)MathF.Ceiling(w),
                (int)MathF.Ceiling(h),
                ahead: true,
                gpu: Sprite.GpuOf(canvas)
            );
            // A first picture still being made shows from the next frame; this one is not shown.
            if (image == Sprite.Pending)
            {
                canvas.RestoreToCount(save);
                return;
            }
            if (options.Outline is { } edge && options.OutlinePixels > 0)
                PaintOutline(canvas, image, w, h, edge, options.OutlinePixels);
            canvas.DrawImage(image, new SKRect(0, 0, w, h), sampling, paint);
        }
        canvas.RestoreToCount(save);
    }

    /// <summary>A flat fill of the rectangle, for dimming and placeholders of colour.</summary>
    public void Fill(SKCanvas canvas, RectF rect, Color color, float cornerRadius = 0)
    {
        // A clear fill, as an invisible tap area has, would still cost the GPU its whole area.
        var argb = color.ToArgb();
        if (argb >> 24 == 0)
            return;
        paint.ColorFilter = null;
        paint.BlendMode = SKBlendMode.SrcOver;
        paint.Color = new SKColor(argb);
        var r = new SKRect(rect.X, rect.Y, rect.Right, rect.Top);
        if (cornerRadius > 0)
            canvas.DrawRoundRect(r, cornerRadius, cornerRadius, paint);
        else
            canvas.DrawRect(r, paint);
        paint.Color = SKColors.White;
    }

    private void Prepare(in PaintOptions options)
    {
        var c = options.Color;
        paint.Color = new SKColor(255, 255, 255, (byte)Math.Clamp((int)MathF.Round(c.A * 255), 0, 255));
        paint.BlendMode = options.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        var rgb = new Color(c.R, c.G, c.B).ToArgb() & 0xffffff;
        var add = (uint)Math.Clamp((int)MathF.Round(options.Highlight * 255), 0, 255);
        if (rgb == 0xffffff && add == 0)
        {
            paint.ColorFilter = null;
            return;
        }
        var key = (ulong)rgb << 8 | add;
        if (!tints.TryGetValue(key, out var filter))
        {
            if (tints.Count > 512)
            {
                foreach (var f in tints.Values)
                    f.Dispose();
                tints.Clear();
            }
            // Multiply by the tint and add a highlight, so that hover can brighten as well as tint.
            filter = SKColorFilter.CreateLighting(
                new SKColor(0xff000000 | rgb),
                new SKColor((byte)add, (byte)add, (byte)add)
            );
            tints[key] = filter;
        }
        paint.ColorFilter = filter;
    }

    /// <summary>The picture's shape grown by a few pixels in one colour, under the picture itself.</summary>
    private void PaintOutline(SKCanvas canvas, SKImage image, float w, float h, Color edge, float pixels)
    {
        var radius = Math.Max(1, (int)MathF.Round(pixels));
        var argb = edge.ToArgb();
        if (outline is null || outlineKey != (argb, radius))
        {
            outline?.Dispose();
            outlineFilter?.Dispose();
            outlineFilter = SKImageFilter.CreateDilate(radius, radius);
            outline = new SKPaint
            {
                ImageFilter = outlineFilter,
                ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(argb), SKBlendMode.SrcIn),
                IsAntialias = true,
            };
            outlineKey = (argb, radius);
        }
        canvas.DrawImage(image, new SKRect(0, 0, w, h), sampling, outline);
    }

    private void PaintSliced(SKCanvas canvas, Sprite sprite, float w, float h, float pixelsPerUnit)
    {
        var s = sprite.Slice;
        // Corners keep their size unless the rectangle is smaller than both corners together.
        var fit = Math.Min(
            1f,
            Math.Min(w / ((s.Left + s.Right) * pixelsPerUnit), h / ((s.Top + s.Bottom) * pixelsPerUnit))
        );
        var k = pixelsPerUnit * fit;
        var (iw, ih) = ((int)MathF.Ceiling(sprite.Size.X * k), (int)MathF.Ceiling(sprite.Size.Y * k));
        var image = sprite.SlicedRaster(iw, ih, Frame, ahead: true, gpu: Sprite.GpuOf(canvas));
        if (image == Sprite.Pending)
            return;
        // A picture made a little larger has larger corners: it is drawn scaled down to the asked corner size.
        var (kx, ky) =
            image.Width == iw && image.Height == ih
                ? (k, k)
                : (image.Width / sprite.Size.X, image.Height / sprite.Size.Y);
        var center = new SKRectI(
            (int)MathF.Round(s.Left * kx),
            (int)MathF.Round(s.Top * ky),
            image.Width - (int)MathF.Round(s.Right * kx),
            image.Height - (int)MathF.Round(s.Bottom * ky)
        );
        if (center.Width <= 0 || center.Height <= 0)
        {
            canvas.DrawImage(image, new SKRect(0, 0, w, h), sampling, paint);
            return;
        }
        var (rx, ry) = (kx / k, ky / k);
        canvas.Scale(1 / rx, 1 / ry);
        canvas.DrawImageNinePatch(image, center, new SKRect(0, 0, w * rx, h * ry), SKFilterMode.Linear, paint);
    }

    private void ClipFill(SKCanvas canvas, float w, float h, in PaintOptions o)
    {
        if (o.Mode != DrawMode.Filled || o.FillAmount >= 1)
            return;
        var f = Math.Clamp(o.FillAmount, 0, 1);
        switch (o.Fill)
        {
            case FillMethod.Horizontal:
                canvas.ClipRect(o.FillOrigin == 1 ? new SKRect(w * (1 - f), 0, w, h) : new SKRect(0, 0, w * f, h));
                break;
            case FillMethod.Vertical:
                // Origin 0 fills from the bottom up.
                canvas.ClipRect(o.FillOrigin == 1 ? new SKRect(0, 0, w, h * f) : new SKRect(0, h * (1 - f), w, h));
                break;
            default:
                var cx = w / 2;
                var cy = h / 2;
                var radius = MathF.Sqrt(w * w + h * h);
                var start = o.FillOrigin switch
                {
                    0 => 90f,
                    1 => 180f,
                    2 => 270f,
                    _ => 0f,
                };
                // Origins: bottom, right, top, left, as seen on screen; clockwise by default.
                var startScreen = start;
                var sweep = 360f * f * (o.Clockwise ? 1 : -1);
                wedge.MoveTo(cx, cy);
                wedge.ArcTo(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), startScreen, sweep, false);
                wedge.Close();
                using (var path = wedge.Detach())
                    canvas.ClipPath(path, SKClipOperation.Intersect, true);
                break;
        }
    }

    public void Dispose()
    {
        outline?.Dispose();
        outlineFilter?.Dispose();
        paint.Dispose();
        wedge.Dispose();
        foreach (var f in tints.Values)
            f.Dispose();
        tints.Clear();
    }
}

/// <summary>How a sprite covers its rectangle.</summary>
public enum DrawMode
{
    Simple,
    Sliced,
    Filled,
}

/// <summary>The direction a filled sprite grows in as its amount rises.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>The settings of one sprite paint.</summary>
public readonly record struct PaintOptions(
    Color Color,
    DrawMode Mode = DrawMode.Simple,
    FillMethod Fill = FillMethod.Horizontal,
    float FillAmount = 1,
    int FillOrigin = 0,
    bool Clockwise = true,
    bool Additive = false,
    float Highlight = 0,
    Color? Outline = null,
    float OutlinePixels = 0
);
