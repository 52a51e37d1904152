using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Counts the pixels a drawing fills, for measures: each pixel once for every paint that covers it.</summary>
public static class Overdraw
{
    /// <summary>Screens of pixels the drawing fills on a canvas of that size.</summary>
    public static double Screens(int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        using (var counting = new SKOverdrawCanvas(surface.Canvas))
            draw(counting);
        using var pixels = surface.PeekPixels();
        long sum = 0;
        foreach (var b in pixels.GetPixelSpan())
            sum += b;
        return sum / (double)(width * height);
    }
}
