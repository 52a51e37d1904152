using SkiaSharp;

namespace Velmora;

/// <summary>
/// Picture utilities on textures (bitmaps whose pixels can be read and written) and sprites: decoding, copying into
/// a larger texture, thumbnails and fit-and-crop. Pixel rows are counted from the bottom, as the cut and the copy
/// are defined.
/// </summary>
public static class SpriteExtension
{
    /// <summary>A texture decoded from PNG or JPEG bytes; null for bytes that are no picture.</summary>
    public static SKBitmap? ToTexture(byte[] buffer) => SKBitmap.Decode(buffer);

    public static Sprite? ToSprite(byte[] buffer) => ToSprite(ToTexture(buffer));

    /// <summary>The whole texture as a sprite, its pivot at the centre.</summary>
    public static Sprite? ToSprite(SKBitmap? source, string name = "") =>
        source is null ? null : Sprite.FromImage(name, SKImage.FromBitmap(source));

    /// <summary>Copies the source into the middle of the destination, fully opaque; what falls outside is skipped.</summary>
    public static SKBitmap WriteTo(SKBitmap source, SKBitmap dest)
    {
        var ox = (dest.Width - source.Width) / 2;
        var oy = (dest.Height - source.Height) / 2;
        for (var x = 0; x < source.Width; x++)
        for (var y = 0; y < source.Height; y++)
        {
            var (dx, dy) = (x + ox, y + oy);
            if (dx < 0 || dy < 0 || dx >= dest.Width || dy >= dest.Height)
                continue;
            SetPixel(dest, dx, dy, GetPixel(source, x, y).WithAlpha(255));
        }
        dest.NotifyPixelsChanged();
        return dest;
    }

    public static Sprite? GetThumbnails(Sprite sourceImage, int scale) =>
        ToSprite(GetThumbnails(Pixels(sourceImage), scale), sourceImage.Name);

    public static SKBitmap GetThumbnails(SKBitmap source, int scale)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(scale, 1);
        return GetThumbnails(source, Math.Max(1, source.Width / scale), Math.Max(1, source.Height / scale));
    }

    public static Sprite? GetThumbnails(Sprite source, int width, int height) =>
        ToSprite(GetThumbnails(Pixels(source), width, height), source.Name);

    /// <summary>Every step-th pixel of the source, at most the source's own size.</summary>
    public static SKBitmap GetThumbnails(SKBitmap source, int width, int height)
    {
        CheckSize(width, height);
        var w = Math.Min(width, source.Width);
        var h = Math.Min(height, source.Height);
        var stepX = source.Width / w;
        var stepY = source.Height / h;
        var thumb = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        for (var i = 0; i < w; i++)
        for (var j = 0; j < h; j++)
            SetPixel(thumb, i, j, Sample(source, i * stepX, j * stepY, SKColors.Transparent));
        return thumb;
    }

    /// <summary>The source scaled down by a whole factor to cover the size, centred and cropped; white beyond it.</summary>
    public static SKBitmap GetCut(SKBitmap source, int width, int height)
    {
        CheckSize(width, height);
        var c = Math.Max(source.Width / width, source.Height / height);
        var ox = (int)((source.Width - width * c) / 2f);
        var oy = (int)((source.Height - height * c) / 2f);
        var cut = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        for (var i = 0; i < width; i++)
        for (var j = 0; j < height; j++)
            SetPixel(cut, i, j, Sample(source, c * i + ox, c * j + oy, SKColors.White));
        return cut;
    }

    public static Sprite? GetCut(Sprite source, int width, int height) =>
        ToSprite(GetCut(Pixels(source), width, height), source.Name);

    /// <summary>The pixel at x from the left and y from the bottom.</summary>
    public static SKColor GetPixel(SKBitmap bitmap, int x, int y) => bitmap.GetPixel(x, bitmap.Height - 1 - y);

    public static void SetPixel(SKBitmap bitmap, int x, int y, SKColor color) =>
        bitmap.SetPixel(x, bitmap.Height - 1 - y, color);

    private static SKColor Sample(SKBitmap source, int x, int y, SKColor outside) =>
        x < 0 || y < 0 || x >= source.Width || y >= source.Height ? outside : GetPixel(source, x, y);

    private static SKBitmap Pixels(Sprite sprite)
    {
        var image = sprite.Raster((int)MathF.Ceiling(sprite.Size.X), (int)MathF.Ceiling(sprite.Size.Y));
        return SKBitmap.FromImage(image);
    }

    private static void CheckSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
    }
}
