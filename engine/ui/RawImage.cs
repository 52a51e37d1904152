using SkiaSharp;

namespace Velmora.Engine;

/// <summary>A picture shown through a window of texture coordinates, repeating or clamped, as scrolling textures and thumbnails need.</summary>
public sealed class RawImage : Graphic
{
    private readonly SKPaint paint = new() { IsAntialias = true };
    private SKShader? shader;
    private SKImage? shaderImage;
    private (float, float, bool) shaderKey;

    public Sprite? Texture { get; set; }

    /// <summary>The texture window: x, y, width, height in texture units (1 is the whole texture); y counts up.</summary>
    public RectF UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Repeat the texture beyond its edges; otherwise its edge pixels stretch on.</summary>
    public bool Repeat { get; set; }

    public override Vector2 PreferredSize => Texture?.Size ?? Node.Size;

    public override void Paint(SKCanvas canvas, DrawContext context, float alpha)
    {
        if (Texture is null)
            return;
        var rect = Node.LocalRect;
        var m = canvas.TotalMatrix;
        var sx = MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY);
        var sy = MathF.Sqrt(m.SkewX * m.SkewX + m.ScaleY * m.ScaleY);
        var uv = UvRect;
        if (sx < 1e-4f || sy < 1e-4f || uv.Width == 0 || uv.Height == 0)
            return;
        // Raster the texture so that one tile covers its share of the rectangle at screen resolution.
        var tileW = (int)Math.Clamp(MathF.Ceiling(rect.Width * sx / MathF.Abs(uv.Width)), 1, 4096);
        var tileH = (int)Math.Clamp(MathF.Ceiling(rect.Height * sy / MathF.Abs(uv.Height)), 1, 4096);
        var image = Texture.Raster(tileW, tileH, gpu: Sprite.GpuOf(canvas));
        // The shader holds the window's size; its place is a shift of the canvas, so that a drifting window makes
        // no new shader a frame.
        var key = (uv.Width, uv.Height, Repeat);
        if (shader is null || shaderImage != image || shaderKey != key)
        {
            shader?.Dispose();
            var mode = Repeat ? SKShaderTileMode.Repeat : SKShaderTileMode.Clamp;
            var w = rect.Width / uv.Width / image.Width;
            var h = rect.Height / uv.Height / image.Height;
            // Texture space (y down, in pixels) into the rectangle's space (y up, in units).
            var local = SKMatrix.CreateScale(w, -h).PostConcat(SKMatrix.CreateTranslation(rect.X, rect.Top));
            shader = image.ToShader(mode, mode, new SKSamplingOptions(SKFilterMode.Linear), local);
            shaderImage = image;
            shaderKey = key;
        }
        var dx = -uv.X * rect.Width / uv.Width;
        var dy = uv.Y * rect.Height / uv.Height;
        paint.Shader = shader;
        paint.Color = new SKColor(Faded(alpha).ToArgb());
        var saved = canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawRect(new SKRect(rect.X - dx, rect.Y - dy, rect.Right - dx, rect.Top - dy), paint);
        canvas.RestoreToCount(saved);
    }

    internal override bool TryStamp(ref Stamp stamp, out RectF reach)
    {
        reach = Node.LocalRect;
        stamp.Add(Texture);
        stamp.Add(Texture?.Name ?? "");
        stamp.Add(UvRect);
        stamp.Add(Repeat);
        stamp.Add(Color);
        stamp.Add(reach);
        return true;
    }

    protected internal override void OnDestroy()
    {
        shader?.Dispose();
        paint.Dispose();
    }
}
