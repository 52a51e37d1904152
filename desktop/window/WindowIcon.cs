using SDL;
using SkiaSharp;
using Svg.Skia;
using static SDL.SDL3;

namespace Tavrune.Desktop;

/// <summary>The window's icon, drawn from the game's SVG off the main thread and set once it is ready.</summary>
public sealed unsafe class WindowIcon : IDisposable
{
    public const int Size = 256;

    /// <summary>The icon's place inside the content folder.</summary>
    public static readonly string RelativePath = Path.Combine("art", "app", "icon.svg");

    private readonly string path;
    private readonly Log log;
    private readonly Task<SKBitmap>? drawing;
    private bool settled;

    /// <summary>Starts drawing at once: a cold SVG takes a few hundred milliseconds, which the first frame should not wait for.</summary>
    public WindowIcon(string path, Log log)
    {
        this.path = path;
        this.log = log;
        // A missing file is simply no icon.
        drawing = File.Exists(path) ? Task.Run(() => Rasterise(path)) : null;
    }

    /// <summary>Sets the icon once it is drawn; cheap to call every frame.</summary>
    public void ApplyWhenReady(SDL_Window* window)
    {
        if (settled || drawing is not { IsCompleted: true })
            return;
        settled = true;
        if (drawing.IsFaulted)
        {
            var reason = drawing.Exception.GetBaseException().Message;
            log.Warning($"the window icon {path} cannot be drawn: {DataFolder.OneLine(reason)}");
            return;
        }
        using var bitmap = drawing.Result;
        var icon = SDL_CreateSurfaceFrom(
            Size,
            Size,
            SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
            bitmap.GetPixels(),
            bitmap.RowBytes
        );
        // SDL keeps its own copy of the pixels.
        if (icon == null || !SDL_SetWindowIcon(window, icon))
            log.Warning($"the window icon cannot be set: {SdlError.Last}");
        if (icon != null)
            SDL_DestroySurface(icon);
    }

    public void Dispose()
    {
        if (!settled && drawing is { IsCompletedSuccessfully: true })
            drawing.Result.Dispose();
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
