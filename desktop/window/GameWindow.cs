using SDL;
using static SDL.SDL3;

namespace Tavrune.Desktop;

/// <summary>The game's resizable window, drawn at its real pixel size: on the GPU where it can be, else in software.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    private const SDL_WindowFlags Flags =
        SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    private SDL_Window* handle;

    private readonly WindowIcon icon;

    private GameWindow(SDL_Window* handle, IFrameTarget target, WindowIcon icon)
    {
        this.handle = handle;
        this.icon = icon;
        Target = target;
    }

    public IFrameTarget Target { get; }

    /// <summary>True once the window was destroyed by another program.</summary>
    public bool IsGone => X11Errors.IsGone(handle);

    /// <summary>Opens the window; the icon is optional, a window that cannot be made at all is not.</summary>
    public static GameWindow Open(string title, string iconPath, Log log)
    {
        var icon = new WindowIcon(iconPath, log);
        GlFrameTarget.RequestAttributes();
        // Without a GL library there is no point in a GL window that would only flash up and go.
        var handle = SDL_GL_LoadLibrary((byte*)null)
            ? SDL_CreateWindow(title, StartWidth, StartHeight, Flags | SDL_WindowFlags.SDL_WINDOW_OPENGL)
            : null;
        var reason = "";
        IFrameTarget? target = null;
        if (handle == null)
            reason = SdlError.Last;
        else
            target = GlFrameTarget.TryCreate(handle, out reason);
        if (target is null)
        {
            log.Info($"no GL here, drawing in software: {reason}");
            if (handle != null)
                SDL_DestroyWindow(handle);
            // A window once made for GL may not hand out its surface, so the software one is made anew.
            handle = SDL_CreateWindow(title, StartWidth, StartHeight, Flags);
            if (handle == null)
                throw new StartupException($"cannot open a window: {SdlError.Last}");
            target = new SoftwareFrameTarget(handle);
        }
        log.Info($"drawing with {target.Description}");
        // Without this SDL sends no typed text.
        SDL_StartTextInput(handle);
        X11Errors.Install();
        return new GameWindow(handle, target, icon);
    }

    /// <summary>Sets the icon once it is drawn; call once a frame.</summary>
    public void ApplyIconWhenReady() => icon.ApplyWhenReady(handle);

    /// <summary>The drawable size in pixels, which is more than the size in points on a dense screen.</summary>
    public (int Width, int Height) PixelSize()
    {
        int w,
            h;
        return SDL_GetWindowSizeInPixels(handle, &w, &h) ? (w, h) : (StartWidth, StartHeight);
    }

    /// <summary>Pixels per window point; pointer positions arrive in points.</summary>
    public float PixelsPerPoint()
    {
        int w,
            h;
        if (!SDL_GetWindowSize(handle, &w, &h) || w <= 0)
            return 1;
        return PixelSize().Width / (float)w;
    }

    public void Dispose()
    {
        if (handle == null)
            return;
        Target.Dispose();
        icon.Dispose();
        SDL_StopTextInput(handle);
        SDL_DestroyWindow(handle);
        handle = null;
    }
}
