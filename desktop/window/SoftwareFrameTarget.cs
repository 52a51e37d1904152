/*
 * Lets Skia draw on the CPU into the SDL window surface, or into a staging surface when the
 * window's pixel format does not suit. Begin fetches the surface, wraps it again if it changed,
 * and locks it if needed. Present must follow, as it flushes, unlocks, copies any staging pixels
 * and updates the window. The Skia surface and staging are owned here; the window surface is only
 * borrowed.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tavrune.Desktop;

/// <summary>Frames drawn by the CPU straight into the window surface's pixels, for machines without a usable GL.</summary>
public sealed unsafe class SoftwareFrameTarget(SDL_Window* window) : IFrameTarget
{
    private SDL_Surface* windowSurface;
    private SDL_Surface* staging;
    private SKSurface? surface;
    private int width;
    private int height;
    private bool locked;

    public string Description => "software";
    public bool Vsync => false;

    /// <summary>Not promised of a window surface: each frame is drawn whole.</summary>
    public bool KeepsLastFrame => false;

    /// <summary>
    /// The canvas takes the window surface's own size; the size passed in is not used.
    /// </summary>
    public SKCanvas Begin(int pixelWidth, int pixelHeight)
    {
        // The window surface is remade when the window's size changes.
        var current = SDL_GetWindowSurface(window);
        if (current == null)
            throw new InvalidOperationException($"no window surface to draw on: {SdlError.Last}");
        if (current != windowSurface || surface is null || current->w != width || current->h != height)
            Wrap(current);
        // With staging, Skia never writes to the window surface, so no lock is held while drawing.
        if (staging == null && (current->flags & SDL_SurfaceFlags.SDL_SURFACE_LOCK_NEEDED) != 0)
            locked = SDL_LockSurface(current);
        return surface!.Canvas;
    }

    public void Present(DamageRegion changed)
    {
        // Drawing must reach the pixels before they are unlocked, copied or shown.
        surface!.Flush();
        if (locked)
            SDL_UnlockSurface(windowSurface);
        locked = false;
        if (staging != null)
            SDL_BlitSurface(staging, null, windowSurface, null);
        // Updates the whole window whatever changed, in keeping with KeepsLastFrame being false.
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        if (staging != null)
            SDL_DestroySurface(staging);
    }

    private void Wrap(SDL_Surface* target)
    {
        // Goes before staging, whose pixels it may point into.
        surface?.Dispose();
        if (staging != null)
            SDL_DestroySurface(staging);
        // Null means direct drawing; Begin and Present both choose their path by it.
        staging = null;
        windowSurface = target;
        (width, height) = (target->w, target->h);
        var drawOn = target;
        var colorType = ColorTypeOf(target->format);
        if (colorType == SKColorType.Unknown)
        {
            // Pixels in an order Skia cannot write are drawn aside and converted on the way to the window.
            staging = SDL_CreateSurface(target->w, target->h, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
            drawOn = staging;
            colorType = SKColorType.Bgra8888;
        }
        var info = new SKImageInfo(drawOn->w, drawOn->h, colorType, SKAlphaType.Premul);
        surface =
            SKSurface.Create(info, drawOn->pixels, drawOn->pitch)
            ?? throw new InvalidOperationException(
                $"Skia cannot draw into a window surface of {info.Width} × {info.Height}"
            );
    }

    /// <summary>
    /// SDL names these formats from the high byte down, so on a little-endian machine ARGB8888 lies
    /// in memory as B, G, R, A, Skia's Bgra8888.
    /// </summary>
    private static SKColorType ColorTypeOf(SDL_PixelFormat format) =>
        format switch
        {
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 =>
                SKColorType.Bgra8888,
            SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 =>
                SKColorType.Rgba8888,
            _ => SKColorType.Unknown,
        };
}
