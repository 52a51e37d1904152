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
