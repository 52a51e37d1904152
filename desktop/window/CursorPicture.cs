/*
 * Keeps the SDL cursor in step with the game's Cursor. Apply compares versions and, on a change,
 * has Make draw the sprite into a bitmap and build an SDL cursor from it; with no picture, or when
 * making fails, the system's default is set. The class owns the cursor it made until that is
 * replaced or disposed.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tavrune.Desktop;

/// <summary>Shows the game's cursor picture in place of the system's arrow, made anew only when the picture changes.</summary>
public sealed unsafe class CursorPicture(Cursor cursor, Display display, Log log) : IDisposable
{
    private int shown;
    private SDL_Cursor* current;

    /// <summary>Cheap to call every frame.</summary>
    public void Apply()
    {
        if (cursor.Version == shown)
            return;
        // Noted before the making, so a picture that fails is logged once and not tried again
        // every frame.
        shown = cursor.Version;
        // Destroyed only after its successor is set, so the cursor in use is not freed under SDL.
        var previous = current;
        current = cursor.Picture is { } sprite ? Make(sprite) : null;
        if (current != null)
            SDL_SetCursor(current);
        else
            SDL_SetCursor(SDL_GetDefaultCursor());
        if (previous != null)
            SDL_DestroyCursor(previous);
    }

    private SDL_Cursor* Make(Sprite sprite)
    {
        // A size of 32 at scale 1.5 gives 48 pixels; the clamp keeps extreme scales within 8 to
        // 256.
        var pixels = Math.Clamp((int)MathF.Round(cursor.Size * display.Scale), 8, 256);
        using var bitmap = new SKBitmap(new SKImageInfo(pixels, pixels, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var image = sprite.Raster(pixels, pixels);
            canvas.DrawImage(image, new SKRect(0, 0, pixels, pixels), new SKSamplingOptions(SKFilterMode.Linear), null);
        }
        // SDL keeps its own copy of the pixels.
        var surface = SDL_CreateSurfaceFrom(
            pixels,
            pixels,
            SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
            bitmap.GetPixels(),
            bitmap.RowBytes
        );
        if (surface == null)
        {
            log.Warning($"the cursor picture cannot be made: {SdlError.Last}");
            return null;
        }
        // Scales the hotspot from sprite units to pixels: at 48 pixels for a 64-wide sprite, 10
        // becomes 7.5, cut to 7.
        var k = pixels / sprite.Size.X;
        var made = SDL_CreateColorCursor(surface, (int)(cursor.Hotspot.X * k), (int)(cursor.Hotspot.Y * k));
        SDL_DestroySurface(surface);
        if (made == null)
            log.Warning($"the cursor picture cannot be shown: {SdlError.Last}");
        return made;
    }

    public void Dispose()
    {
        if (current != null)
            SDL_DestroyCursor(current);
        current = null;
    }
}
