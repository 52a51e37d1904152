using SkiaSharp;

namespace Velmora;

/// <summary>Draws a triangle mesh in local units (y up) in one colour, textured by a sprite when one is given.</summary>
internal static class MeshPainter
{
    public static void Paint(
        SKCanvas canvas,
        IReadOnlyList<Vector2> vertices,
        IReadOnlyList<Vector2> uvs,
        IReadOnlyList<int> triangles,
        Color color,
        Sprite? sprite,
        Vector2 size
    )
    {
        if (triangles.Count < 3 || color.A <= 0)
            return;
        var positions = vertices.Select(v => new SKPoint(v.X, v.Y)).ToArray();
        var indices = triangles.Select(i => (ushort)i).ToArray();
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(color.ToArgb()) };
        if (sprite is null)
        {
            canvas.DrawVertices(SKVertexMode.Triangles, positions, null, null, SKBlendMode.Modulate, indices, paint);
            return;
        }
        // The picture at the pixel size it covers, sampled by texture coordinates counted from its bottom left.
        var m = canvas.TotalMatrix;
        var scale = MathF.Max(MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY), 1e-3f);
        var image = sprite.Raster(
            (int)Math.Clamp(MathF.Ceiling(size.X * scale), 1, 4096),
            (int)Math.Clamp(MathF.Ceiling(size.Y * scale), 1, 4096),
            gpu: Sprite.GpuOf(canvas)
        );
        var texture = uvs.Select(uv => new SKPoint(uv.X * image.Width, (1 - uv.Y) * image.Height)).ToArray();
        using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp);
        paint.Shader = shader;
        paint.ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(color.ToArgb()), SKBlendMode.Modulate);
        paint.Color = SKColors.White.WithAlpha((byte)Math.Clamp(color.A * 255, 0, 255));
        canvas.DrawVertices(SKVertexMode.Triangles, positions, texture, null, SKBlendMode.Modulate, indices, paint);
    }
}
