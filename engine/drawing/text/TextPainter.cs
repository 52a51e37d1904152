using SkiaSharp;

namespace Velmora.Engine;

/// <summary>What a layout draws with, made once: text blobs, fonts and paints for shadow, outline and fill.</summary>
internal sealed class TextPainter : IDisposable
{
    private readonly List<SKFont> fonts = [];
    private readonly List<(SKTextBlob Blob, SKPaint Paint)> shadows = [];
    private readonly List<(SKTextBlob Blob, SKPaint Paint)> outlines = [];
    private readonly List<(SKTextBlob Blob, SKPaint Paint)> fills = [];
    private readonly List<IDisposable> owned = [];
    private readonly (string Name, SKRect Box)[] images;
    private readonly SKPaint layer = new();
    private readonly SKRect bounds;
    private readonly Vector2 shadowOffset;

    public TextPainter(TextLayout layout)
    {
        var style = layout.Style;
        var size = layout.FontSize;
        var shaped = layout.Shaped;
        foreach (var face in shaped.Faces)
            fonts.Add(
                new SKFont(face.Typeface, size)
                {
                    Edging = SKFontEdging.Antialias,
                    Hinting = SKFontHinting.None,
                    LinearMetrics = true,
                    Subpixel = true,
                    // Snapped baselines jump a pixel at a time while a label moves or scales with its button.
                    BaselineSnap = false,
                }
            );

        // Glyphs grouped by what paints them; the shadow and outline take every glyph of one extra stroke at once.
        var byFill = new Dictionary<(Color? Color, int Line, float Embolden), List<Placed>>();
        var byInk = new Dictionary<float, List<Placed>>();
        var pen = layout.Pen;
        var text = layout.DisplayText;
        var glyphIndex = 0;
        var glyphs = shaped.Glyphs;
        for (var k = 0; k < layout.Lines.Count; k++)
        {
            var line = layout.Lines[k];
            while (glyphIndex < glyphs.Length && glyphs[glyphIndex].Char < line.Start)
                glyphIndex++;
            for (; glyphIndex < glyphs.Length && glyphs[glyphIndex].Char < line.End; glyphIndex++)
            {
                var g = glyphs[glyphIndex];
                if (char.IsWhiteSpace(text[g.Char]))
                    continue;
                var embolden = shaped.Faces[g.Face].Embolden;
                var color = layout.Colors[g.Char];
                var placed = new Placed(
                    g.Id,
                    g.Face,
                    new SKPoint(pen[g.Char] + g.X * size, line.Baseline - g.Y * size)
                );
                var fillKey = (color, style.Gradient is not null && color is null ? k : -1, embolden);
                Add(byFill, fillKey, placed);
                Add(byInk, embolden, placed);
            }
        }

        foreach (var ((color, lineIndex, embolden), placed) in byFill)
        {
            var paint = Own(Stroked(embolden * size, embolden > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill));
            paint.Color = Sk(color ?? style.Color);
            if (lineIndex >= 0 && style.Gradient is { } gradient)
            {
                var baseline = layout.Lines[lineIndex].Baseline;
                paint.Shader = Own(
                    SKShader.CreateLinearGradient(
                        new SKPoint(0, baseline - layout.Face.CapHeight * size),
                        new SKPoint(0, baseline),
                        [Sk(gradient.Top), Sk(gradient.Bottom)],
                        SKShaderTileMode.Clamp
                    )
                );
                paint.Color = SKColors.White;
            }
            fills.Add((Own(Build(placed)), paint));
        }

        var outlineWidth = style.Outline?.Width ?? 0;
        foreach (var (embolden, placed) in byInk)
        {
            var blob = Own(Build(placed));
            var stroke = outlineWidth + embolden * size;
            if (style.Shadow is { } shadow)
            {
                var paint = Own(Stroked(stroke, stroke > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill));
                paint.Color = Sk(shadow.Color);
                if (shadow.Blur > 0)
                    paint.MaskFilter = Own(SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow.Blur));
                shadows.Add((blob, paint));
            }
            if (style.Outline is { } outline && outline.Width > 0)
            {
                var paint = Own(Stroked(stroke, SKPaintStyle.Stroke));
                paint.Color = Sk(outline.Color);
                outlines.Add((blob, paint));
            }
        }

        shadowOffset = style.Shadow?.Offset ?? Vector2.Zero;
        images = Images(layout);
        bounds = Bounds(layout, style);
    }

    public void Paint(SKCanvas canvas, float x, float y, float alpha, Action<string, SKRect>? onImage)
    {
        if (alpha <= 0)
            return;
        var restore = canvas.Save();
        canvas.Translate(x, y);
        if (alpha < 1)
        {
            layer.Color = new SKColor(0, 0, 0, (byte)Math.Round(alpha * 255));
            canvas.SaveLayer(bounds, layer);
        }
        foreach (var (blob, paint) in shadows)
            canvas.DrawText(blob, shadowOffset.X, shadowOffset.Y, paint);
        foreach (var (blob, paint) in outlines)
            canvas.DrawText(blob, 0, 0, paint);
        foreach (var (blob, paint) in fills)
            canvas.DrawText(blob, 0, 0, paint);
        canvas.RestoreToCount(restore);
        if (onImage is null)
            return;
        foreach (var (name, box) in images)
            onImage(name, new SKRect(box.Left + x, box.Top + y, box.Right + x, box.Bottom + y));
    }

    public void Dispose()
    {
        foreach (var d in owned)
            d.Dispose();
        foreach (var font in fonts)
            font.Dispose();
        owned.Clear();
        fonts.Clear();
        layer.Dispose();
    }

    private readonly record struct Placed(ushort Glyph, int Face, SKPoint At);

    private static void Add<TKey>(Dictionary<TKey, List<Placed>> groups, TKey key, Placed placed)
        where TKey : notnull
    {
        if (!groups.TryGetValue(key, out var list))
            groups[key] = list = [];
        list.Add(placed);
    }

    private SKTextBlob Build(List<Placed> placed)
    {
        using var builder = new SKTextBlobBuilder();
        var ids = new ushort[placed.Count];
        var at = new SKPoint[placed.Count];
        for (var start = 0; start < placed.Count; )
        {
            var end = start;
            while (end < placed.Count && placed[end].Face == placed[start].Face)
            {
                ids[end] = placed[end].Glyph;
                at[end] = placed[end].At;
                end++;
            }
            builder.AddPositionedRun(
                ids.AsSpan(start, end - start),
                fonts[placed[start].Face],
                at.AsSpan(start, end - start)
            );
            start = end;
        }
        return builder.Build() ?? throw new InvalidOperationException("Skia made no text blob.");
    }

    private static SKPaint Stroked(float width, SKPaintStyle paintStyle) =>
        new()
        {
            IsAntialias = true,
            Style = paintStyle,
            StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };

    private T Own<T>(T thing)
        where T : IDisposable
    {
        owned.Add(thing);
        return thing;
    }

    private static SKColor Sk(Color color) => new(color.ToArgb());

    private static (string, SKRect)[] Images(TextLayout layout)
    {
        var found = new List<(string, SKRect)>();
        var pen = layout.Pen;
        foreach (var line in layout.Lines)
            for (var i = line.Start; i < line.End; i++)
                if (layout.ImageNames[i] is { } name)
                {
                    var side = (layout.Face.Ascent + layout.Face.Descent) * layout.FontSize;
                    var top = line.Baseline - layout.Face.Ascent * layout.FontSize;
                    found.Add((name, new SKRect(pen[i], top, pen[i] + side, top + side)));
                }
        return [.. found];
    }

    /// <summary>The lettering's extent with outline and shadow, so that a fading layer covers no more than it needs.</summary>
    private static SKRect Bounds(TextLayout layout, TextStyle style)
    {
        var b = layout.Bounds;
        var reach = (style.Outline?.Width ?? 0) / 2 + layout.Face.Embolden * layout.FontSize + layout.FontSize * 0.1f;
        var r = new SKRect(b.Left - reach, b.Top - reach, b.Right + reach, b.Bottom + reach);
        if (style.Shadow is { } s)
        {
            var blur = s.Blur * 3;
            r = SKRect.Union(
                r,
                new SKRect(
                    r.Left + s.Offset.X - blur,
                    r.Top + s.Offset.Y - blur,
                    r.Right + s.Offset.X + blur,
                    r.Bottom + s.Offset.Y + blur
                )
            );
        }
        return r;
    }
}
