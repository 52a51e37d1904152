using SDL;
using SkiaSharp;
using Svg.Skia;
using static SDL.SDL3;

namespace Tavrune.Desktop;

/// <summary>The window's icon, drawn from the game's SVG when the file is there.</summary>
public static unsafe class WindowIcon
{
    public const int Size = 256;

    /// <summary>The icon's place inside the content folder.</summary>
    public static readonly string RelativePath = Path.Combine("art", "app", "icon.svg");

    public static void Apply(SDL_Window* window, string path, Log log)
    {
        if (!File.Exists(path))
            return;
        try
        {
            using var bitmap = Rasterise(path);
            var icon = SDL_CreateSurfaceFrom(
                Size,
                Size,
                SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
                bitmap.GetPixels(),
                bitmap.RowBytes
            );
            if (icon == null)
                throw new InvalidOperationException(SdlError.Last);
            // SDL keeps its own copy of the pixels.
            SDL_SetWindowIcon(window, icon);
            SDL_DestroySurface(icon);
        }
        catch (Exception e)
        {
            log.Warning($"the window icon {path} cannot be drawn: {DataFolder.OneLine(e.Message)}");
        }
    }

    private static SKBitmap Rasterise(string path)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(path) ?? throw new InvalidDataException("not a drawing");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            throw new InvalidDataException("the drawing is empty");
        // SDL wants straight alpha, in R, G, B, A byte order.
        var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var scale = Size / Math.Max(bounds.Width, bounds.Height);
        canvas.Translate((Size - bounds.Width * scale) / 2, (Size - bounds.Height * scale) / 2);
        canvas.Scale(scale);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        return bitmap;
    }
}
