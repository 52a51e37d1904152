/*
 * Draws a sprite through an indexed triangle mesh with Skia. Draw moves the canvas into the node's
 * space, asks the sprite for pixels sized to the mesh on screen, and maps the texture coordinates
 * onto them. One paint is reused between draws and lives until OnDestroy.
 */
using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// A sprite stretched over a mesh of triangles in the node's own space, in world units, y up; the texture
/// coordinates run from the picture's bottom left (0, 0) to its top right (1, 1).
/// </summary>
public sealed class MeshRenderer : Drawable
{
    private const int MinRaster = 16;
    private const int MaxRaster = 2048;
    private readonly SKPaint paint = new() { IsAntialias = true };
    private Sprite? sprite;

    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    /// <summary>Sets the sprite by name; an unknown name is logged.</summary>
    public string? SpriteName
    {
        get => sprite?.Name;
        set => sprite = value is null ? null : World.Current.Get<Sprites>().Get(value);
    }

    public Color Color { get; set; } = Color.White;
    public Vector3[] Vertices { get; set; } = [];
    public Vector2[] Uvs { get; set; } = [];
    public int[] Triangles { get; set; } = [];

    /// <summary>
    /// Draw does not repeat the length test, yet DrawVertices needs one texture point per position.
    /// </summary>
    public override bool IsVisible =>
        base.IsVisible && sprite is not null && Color.A > 0 && Triangles.Length >= 3 && Uvs.Length == Vertices.Length;

    public override void Draw(SKCanvas canvas, DrawContext context)
    {
        var alpha = CanvasGroup.AlphaAbove(Node) * Color.A;
        // Max and Min below throw on an empty array.
        if (alpha <= 0 || sprite is null || Vertices.Length == 0)
            return;
        canvas.Concat(Affine.ToSk(Node.WorldMatrix));
        var m = canvas.TotalMatrix;
        // The root of the determinant is the mean scale, unchanged by rotation: scales 2 and 8
        // give 4, so 50 units ask for 200 pixels.
        var scale = MathF.Sqrt(MathF.Abs(m.ScaleX * m.ScaleY - m.SkewX * m.SkewY));
        var width = Vertices.Max(v => v.X) - Vertices.Min(v => v.X);
        var height = Vertices.Max(v => v.Y) - Vertices.Min(v => v.Y);
        var w = Math.Clamp((int)MathF.Ceiling(width * scale), MinRaster, MaxRaster);
        var h = Math.Clamp((int)MathF.Ceiling(height * scale), MinRaster, MaxRaster);
        var image = sprite.Raster(w, h, gpu: Sprite.GpuOf(canvas));
        var positions = Vertices.Select(v => new SKPoint(v.X, v.Y)).ToArray();
        // Uses the picture's real size, as Raster may answer a larger one; y flips, so (0, 0)
        // lands on (0, Height).
        var textures = Uvs.Select(uv => new SKPoint(uv.X * image.Width, (1 - uv.Y) * image.Height)).ToArray();
        var indices = Triangles.Select(i => (ushort)i).ToArray();
        using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp);
        paint.Shader = shader;
        paint.Color = new SKColor(255, 255, 255, (byte)Math.Clamp((int)MathF.Round(alpha * 255), 0, 255));
        // Alpha is masked off here because the paint's colour already carries it.
        var rgb = new Color(Color.R, Color.G, Color.B).ToArgb() & 0xffffff;
        using var tint =
            rgb == 0xffffff
                ? null
                : SKColorFilter.CreateBlendMode(new SKColor(0xff000000 | (uint)rgb), SKBlendMode.Modulate);
        paint.ColorFilter = tint;
        canvas.DrawVertices(SKVertexMode.Triangles, positions, textures, null, indices, paint);
        // The paint outlives the shader and filter, which are disposed on return.
        paint.Shader = null;
        paint.ColorFilter = null;
    }

    protected internal override void OnDestroy() => paint.Dispose();
}
