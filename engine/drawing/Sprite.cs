using SkiaSharp;
using Svg.Skia;

namespace Velmora.Engine;

/// <summary>A picture with a natural size in units, drawn sharp at any size: vector art rasterised per pixel size, or a decoded image.</summary>
public sealed class Sprite : IDisposable
{
    private const int MaxCachedSizes = 6;

    // Made this much larger than asked, and used for any request up to this much smaller than it.
    private const float Grow = 1.06f;
    private const float Headroom = 1.12f;
    private readonly SKPicture? picture;
    private readonly bool sharesPicture;
    private readonly SKImage? image;
    private readonly List<(int W, int H, SKImage Image)> rasters = [];

    /// <summary>Which rasters were asked for since the last sweep, by their place in the list.</summary>
    private readonly List<bool> used = [];

    private Sprite(
        string name,
        Vector2 size,
        Thickness slice,
        SKPicture? picture,
        SKImage? image,
        bool sharesPicture = false
    )
    {
        this.sharesPicture = sharesPicture;
        Name = name;
        Size = size;
        Slice = slice;
        this.picture = picture;
        this.image = image;
    }

    public string Name { get; }

    /// <summary>The natural size in units (the drawing's view box).</summary>
    public Vector2 Size { get; }

    /// <summary>Nine-slice insets in units; zero when the sprite does not stretch by slices.</summary>
    public Thickness Slice { get; }

    public bool IsSliced => !Slice.IsZero;

    /// <summary>Reads an SVG drawing; slice insets come from the root's data-slice="left top right bottom".</summary>
    public static Sprite FromSvg(string name, string svgText)
    {
        var picture =
            MadeOnce.Picture(svgText, () => Draw(svgText), out var shared)
            ?? throw new FormatException($"'{name}' holds no drawing.");
        var box = picture.CullRect;
        var viewBox = SvgHeader.ViewBox(svgText) ?? new Vector2(box.Right, box.Bottom);
        return new Sprite(name, viewBox, SvgHeader.Slice(svgText), picture, null, shared);
    }

    private static SKPicture? Draw(string svgText)
    {
        var svg = new SKSvg();
        using (var reader = new StringReader(svgText))
        using (var xml = System.Xml.XmlReader.Create(reader))
            svg.Load(xml);
        return svg.Picture;
    }

    public static Sprite FromImage(string name, SKImage image, Thickness slice = default) =>
        new(name, new Vector2(image.Width, image.Height), slice, null, image);

    /// <summary>The sprite as pixels of the given size, made once per size and kept for the next frames.</summary>
    public SKImage Raster(int width, int height, bool exact = false)
    {
        if (image is not null)
            return image;
        width = Math.Clamp(width, 1, 4096);
        height = Math.Clamp(height, 1, 4096);
        // The exact size draws fastest, pixel for pixel.
        for (var i = 0; i < rasters.Count; i++)
            if (rasters[i].W == width && rasters[i].H == height)
                return Used(i);
        // A sprite that changes size is scaling: a picture a little larger serves it, so it is not drawn anew each frame.
        if (!exact && rasters.Count > 0)
        {
            for (var i = 0; i < rasters.Count; i++)
                if (Serves(rasters[i].W, rasters[i].H, width, height))
                    return Used(i);
            width = Math.Min(4096, (int)MathF.Ceiling(width * Grow));
            height = Math.Min(4096, (int)MathF.Ceiling(height * Grow));
        }
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / Size.X, height / Size.Y);
        canvas.DrawPicture(picture);
        var made = surface.Snapshot();
        if (rasters.Count >= MaxCachedSizes)
            Drop(0);
        rasters.Add((width, height, made));
        used.Add(true);
        return made;
    }

    /// <summary>
    /// Lets go of the rasters nobody asked for since the last sweep: sizes a tween passed through, pictures of a screen
    /// that closed. A raster held by the GPU goes with it.
    /// </summary>
    public void LetGoUnused()
    {
        for (var i = rasters.Count - 1; i >= 0; i--)
            if (used[i])
                used[i] = false;
            else
                Drop(i);
    }

    private SKImage Used(int i)
    {
        used[i] = true;
        return rasters[i].Image;
    }

    private void Drop(int i)
    {
        rasters[i].Image.Dispose();
        rasters.RemoveAt(i);
        used.RemoveAt(i);
    }

    /// <summary>A larger picture serves while one side is near its asked size: a squash, as a blink, needs no new picture.</summary>
    private static bool Serves(int w, int h, int width, int height) =>
        w >= width && h >= height && (w <= width * Headroom + 2 || h <= height * Headroom + 2);

    public void Dispose()
    {
        foreach (var r in rasters)
            r.Image.Dispose();
        rasters.Clear();
        used.Clear();
        if (!sharesPicture)
            picture?.Dispose();
        image?.Dispose();
    }

    public override string ToString() => Name;
}

/// <summary>Insets from the four sides of a rectangle.</summary>
public readonly record struct Thickness(float Left, float Top, float Right, float Bottom)
{
    public bool IsZero => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;

    public static Thickness All(float v) => new(v, v, v, v);

    public Thickness Scaled(float k) => new(Left * k, Top * k, Right * k, Bottom * k);
}
