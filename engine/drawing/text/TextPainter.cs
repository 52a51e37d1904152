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

    /// <summary>
    /// Draws the lettering with its top left at (x, y); with a <paramref name="cache"/>, from one picture of it while
    /// its size on screen stays the same, wherever it moves.
    /// </summary>
    public void Paint(
        SKCanvas canvas,
        float x,
        float y,
        float alpha,
        Action<string, SKRect>? onImage,
        LetteringCache? cache = null
    )
    {
        if (alpha <= 0)
            return;
        var restore = canvas.Save();
        canvas.Translate(x, y);
        if (cache is null || !PaintKept(canvas, alpha, cache))
            PaintLive(canvas, alpha);
        canvas.RestoreToCount(restore);
        if (onImage is null)
            return;
        foreach (var (name, box) in images)
            onImage(name, new SKRect(box.Left + x, box.Top + y, box.Right + x, box.Bottom + y));
    }

    private void PaintLive(SKCanvas canvas, float alpha)
    {
        if (alpha < 1)
        {
            layer.Color = new SKColor(0, 0, 0, (byte)Math.Round(alpha * 255));
            canvas.SaveLayer(bounds, layer);
        }
        DrawLetters(canvas);
    }

    private void DrawLetters(SKCanvas canvas)
    {
        foreach (var (blob, paint) in shadows)
            canvas.DrawText(blob, shadowOffset.X, shadowOffset.Y, paint);
        foreach (var (blob, paint) in outlines)
            canvas.DrawText(blob, 0, 0, paint);
        foreach (var (blob, paint) in fills)
            canvas.DrawText(blob, 0, 0, paint);
    }

    /// <summary>The picture of the lettering, and where its top left pixel lay on screen when the lettering was at
    /// <see cref="keptAt"/>.</summary>
    private SKImage? kept;

    private LetteringCache? keeper;
    private long keptBytes;
    private nint keptGpu;
    private (float X, float Y) keptScale;
    private SKPoint keptAt;
    private SKPointI keptOrigin;

    /// <summary>How the lettering lay on screen last time: a scale held for two frames is worth a picture.</summary>
    private (float X, float Y, SKPoint At) last;

    /// <summary>The frame the picture was last drawn.</summary>
    internal long KeptFrame { get; private set; }

    /// <summary>
    /// Draws the kept picture where the lettering now lies, making it first where the lettering's scale on screen
    /// has held since the last frame; false to draw the lettering itself, as a scaling, turning or mirrored one is.
    /// </summary>
    private bool PaintKept(SKCanvas canvas, float alpha, LetteringCache cache)
    {
        var m = canvas.TotalMatrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0 || m.ScaleX <= 0 || m.ScaleY <= 0)
        {
            LetGo();
            return false;
        }
        var at = new SKPoint(m.TransX + bounds.Left * m.ScaleX, m.TransY + bounds.Top * m.ScaleY);
        var gpu = canvas.Context?.Handle ?? 0;
        var steady = last.X == m.ScaleX && last.Y == m.ScaleY;
        var resting = steady && last.At == at;
        last = (m.ScaleX, m.ScaleY, at);
        // A picture made between pixels is drawn resampled while the lettering moves, and made again once it rests.
        if (
            kept is not null
            && (keptScale != (m.ScaleX, m.ScaleY) || keptGpu != gpu || resting && !SamePhase(at, keptAt))
        )
            LetGo();
        if (kept is null && (!steady || !Make(canvas, m, at, cache)))
            return false;
        KeptFrame = cache.Frame;
        canvas.ResetMatrix();
        layer.Color = new SKColor(0, 0, 0, (byte)Math.Round(Math.Min(alpha, 1) * 255));
        canvas.DrawImage(
            kept,
            keptOrigin.X + at.X - keptAt.X,
            keptOrigin.Y + at.Y - keptAt.Y,
            new SKSamplingOptions(SKFilterMode.Linear),
            layer
        );
        return true;
    }

    private static bool SamePhase(SKPoint a, SKPoint b) =>
        MathF.Abs(a.X - b.X - MathF.Round(a.X - b.X)) < 1 / 256f
        && MathF.Abs(a.Y - b.Y - MathF.Round(a.Y - b.Y)) < 1 / 256f;

    /// <summary>The lettering drawn once into a picture of its reach on screen, on the canvas's own GPU if it has one.</summary>
    private bool Make(SKCanvas canvas, SKMatrix m, SKPoint at, LetteringCache cache)
    {
        // A pixel of room each way, as the reach is rounded outward.
        var origin = new SKPointI((int)MathF.Floor(at.X) - 1, (int)MathF.Floor(at.Y) - 1);
        var width = (int)MathF.Ceiling(at.X + bounds.Width * m.ScaleX) + 1 - origin.X;
        var height = (int)MathF.Ceiling(at.Y + bounds.Height * m.ScaleY) + 1 - origin.Y;
        var bytes = 4L * width * height;
        if (width <= 0 || height <= 0 || !cache.MayHold(bytes))
            return false;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var gpu = Sprite.GpuOf(canvas);
        // Drawn in main memory and handed to the GPU as a texture it only reads: a software GL holds a texture drawn
        // into with room for its tiles, over twice the picture's pixels for a line of lettering.
        using var surface = SKSurface.Create(info);
        if (surface is null)
            return false;
        var target = surface.Canvas;
        target.Clear(SKColors.Transparent);
        target.SetMatrix(SKMatrix.CreateTranslation(-origin.X, -origin.Y).PreConcat(m));
        DrawLetters(target);
        var drawn = surface.Snapshot();
        kept = gpu is null ? drawn : drawn.ToTextureImage(gpu) ?? drawn;
        if (kept != drawn)
            drawn.Dispose();
        (keeper, keptBytes, keptGpu) = (cache, bytes, gpu?.Handle ?? 0);
        (keptScale, keptAt, keptOrigin) = ((m.ScaleX, m.ScaleY), at, origin);
        cache.Held(this, bytes, kept.IsTextureBacked);
        return true;
    }

    /// <summary>Lets go of the kept picture; the next paint draws the lettering itself.</summary>
    internal void LetGo()
    {
        if (kept is null)
            return;
        var onGpu = kept.IsTextureBacked;
        kept.Dispose();
        kept = null;
        keeper?.Released(this, keptBytes, onGpu);
        keeper = null;
    }

    public void Dispose()
    {
        LetGo();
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
