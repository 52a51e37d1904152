using SkiaSharp;

namespace Tavrune.Playtesting;

/// <summary>How far apart two renderings of one frame are.</summary>
public static class Pictures
{
    /// <summary>Mean difference per channel under which the window and its twin show the same screen.</summary>
    public const double SameScreen = 6;

    /// <summary>Mean difference per channel, out of 255.</summary>
    public static double MeanDifference(SKBitmap a, SKBitmap b)
    {
        if (a.ColorType == b.ColorType && a.ColorType is SKColorType.Bgra8888 or SKColorType.Rgba8888)
            return MeanDifference(a.GetPixelSpan(), a.RowBytes, b.GetPixelSpan(), b.RowBytes, a.Width, a.Height);
        long sum = 0;
        var count = 0;
        // Every fourth pixel each way is plenty to tell two frames apart.
        for (var y = 0; y < a.Height; y += 4)
        for (var x = 0; x < a.Width; x += 4)
        {
            var p = a.GetPixel(x, y);
            var q = b.GetPixel(x, y);
            sum += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);
            count += 3;
        }
        return (double)sum / count;
    }

    /// <summary>The same on the bytes of two pictures of one layout, read in place: a call a pixel cost more.</summary>
    private static double MeanDifference(
        ReadOnlySpan<byte> a,
        int aRow,
        ReadOnlySpan<byte> b,
        int bRow,
        int width,
        int height
    )
    {
        long sum = 0;
        var count = 0;
        for (var y = 0; y < height; y += 4)
        for (var x = 0; x < width; x += 4)
        {
            var (i, j) = (y * aRow + x * 4, y * bRow + x * 4);
            // The first three bytes are the colours in either order; the fourth is opacity.
            sum += Math.Abs(a[i] - b[j]) + Math.Abs(a[i + 1] - b[j + 1]) + Math.Abs(a[i + 2] - b[j + 2]);
            count += 3;
        }
        return (double)sum / count;
    }

    /// <summary>The mean difference of two picture files.</summary>
    public static double MeanDifference(string a, string b)
    {
        using var first = SKBitmap.Decode(a);
        using var second = SKBitmap.Decode(b);
        return MeanDifference(first, second);
    }

    /// <summary>Writes the picture as a PNG file, making its folder if need be.</summary>
    public static void Save(SKBitmap picture, string path)
    {
        using var data = picture.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, data.ToArray());
    }
}
