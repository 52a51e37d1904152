using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tavrune.Desktop;

/// <summary>Frames drawn on the GPU: Skia over the window's GL context, straight into its back buffer.</summary>
public sealed unsafe class GlFrameTarget : IFrameTarget
{
    public const int StencilBits = 8;

    private const uint GlRgba8 = 0x8058;
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;

    /// <summary>
    /// How often Skia's GPU cache is cleaned, and how long a texture may lie unused before it goes: a screen's
    /// textures go a second after it closes, as a software GL holds each in main memory, over twice what Skia counts.
    /// </summary>
    private static readonly long CleanupTicks = Stopwatch.Frequency;

    private const long UnusedMilliseconds = 1_000;

    /// <summary>
    /// Skia keeps up to 256 MB of textures by default, and a software GL holds each in main memory. Textures that
    /// pictures and layers hold are kept whatever the budget; it bounds those kept only for reuse.
    /// </summary>
    private const long CacheBytes = 16L << 20;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly GRGlInterface glInterface;
    private readonly GRContext gpu;
    private readonly int stencilBits;
    private readonly PartialPresent? partial;
    private GRBackendRenderTarget? renderTarget;
    private SKSurface? surface;
    private long lastCleanup = Stopwatch.GetTimestamp();

    private GlFrameTarget(
        SDL_Window* window,
        SDL_GLContextState* context,
        GRGlInterface glInterface,
        GRContext gpu,
        bool vsync
    )
    {
        this.window = window;
        this.context = context;
        this.glInterface = glInterface;
        this.gpu = gpu;
        gpu.SetResourceCacheLimit(CacheBytes);
        int stencil;
        stencilBits = SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, &stencil) ? stencil : StencilBits;
        var renderer = GlString(GlRenderer);
        partial = PartialPresent.TryCreate(renderer);
        // Copying a part of the frame to the window is not a swap, which alone waits for the screen's refresh.
        Vsync = vsync && partial is null;
        Description =
            $"GL {GlString(GlVersion)} on {renderer}, {stencilBits} stencil bits"
            + (partial is null ? "" : ", showing only what changed");
    }

    /// <summary>Textures Skia holds on the GPU, in use or kept for reuse, and their bytes.</summary>
    public (int Count, long Bytes) CachedTextures
    {
        get
        {
            gpu.GetResourceCacheUsage(out var count, out var bytes);
            return (count, bytes);
        }
    }

    /// <summary>The cache by kind of resource, for the log.</summary>
    public string CacheReport => GpuCacheReport.Of(gpu);

    public string Description { get; }
    public bool Vsync { get; }

    /// <summary>
    /// Where frames are shown by copying what changed to the window, the back buffer is never swapped and so holds the
    /// last frame, but for the frame after a new surface.
    /// </summary>
    public bool KeepsLastFrame { get; private set; }

    /// <summary>The attributes a GL window must be made with, set before it is made.</summary>
    public static void RequestAttributes()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        if (OperatingSystem.IsMacOS())
        {
            // Without a core profile a Mac offers only GL 2.1.
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        }
    }

    /// <summary>Makes the GL context and Skia's GPU context on it, or answers null with the reason.</summary>
    public static GlFrameTarget? TryCreate(SDL_Window* window, out string reason)
    {
        var context = SDL_GL_CreateContext(window);
        if (context == null)
        {
            reason = SdlError.Last;
            return null;
        }
        var vsync = SDL_GL_SetSwapInterval(1);
        // glXGetProcAddress answers every name it is asked, and Skia would take its EGL answers for real functions.
        var glInterface = GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero : SDL_GL_GetProcAddress(name)
        );
        var gpu = glInterface is not null && glInterface.Validate() ? GRContext.CreateGl(glInterface) : null;
        if (gpu is null)
        {
            glInterface?.Dispose();
            SDL_GL_DestroyContext(context);
            reason = "Skia cannot draw with this GL";
            return null;
        }
        reason = "";
        return new GlFrameTarget(window, context, glInterface!, gpu, vsync);
    }

    public SKCanvas Begin(int pixelWidth, int pixelHeight)
    {
        CleanUp();
        if (surface is null || renderTarget!.Width != pixelWidth || renderTarget.Height != pixelHeight)
        {
            MakeSurface(pixelWidth, pixelHeight);
            swapsLeft = SwapsAfterResize;
        }
        KeepsLastFrame = partial is not null && swapsLeft == 0 && !swapped;
        return surface!.Canvas;
    }

    /// <summary>
    /// Frames swapped whole after the window's size changes: the driver sizes its buffers anew only as it swaps, and
    /// the frame drawn before that swap was drawn at the old size.
    /// </summary>
    private const int SwapsAfterResize = 2;

    private int swapsLeft;

    /// <summary>Whether the last frame was swapped, after which the back buffer holds nothing sure.</summary>
    private bool swapped;

    public void Present(DamageRegion changed)
    {
        gpu.Flush();
        swapped = partial is null || swapsLeft > 0;
        if (swapped)
        {
            SDL_GL_SwapWindow(window);
            swapsLeft = Math.Max(0, swapsLeft - 1);
        }
        else
            for (var i = 0; i < changed.Count; i++)
                partial!.Copy(changed[i], renderTarget!.Height);
    }

    /// <summary>
    /// Lets go of the textures no picture or layer has drawn for a while; the sweeps hand the memory back. Timed by the
    /// clock, not by frames shown, as a resting screen shows none.
    /// </summary>
    private void CleanUp()
    {
        var now = Stopwatch.GetTimestamp();
        if (now - lastCleanup < CleanupTicks)
            return;
        lastCleanup = now;
        gpu.PurgeUnusedResources(UnusedMilliseconds);
    }

    public void Dispose()
    {
        surface?.Dispose();
        renderTarget?.Dispose();
        gpu.Dispose();
        glInterface.Dispose();
        SDL_GL_DestroyContext(context);
    }

    private void MakeSurface(int width, int height)
    {
        surface?.Dispose();
        renderTarget?.Dispose();
        renderTarget = new GRBackendRenderTarget(width, height, 0, stencilBits, new GRGlFramebufferInfo(0, GlRgba8));
        surface =
            SKSurface.Create(gpu, renderTarget, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
            ?? throw new InvalidOperationException($"Skia cannot draw into a GL frame of {width} × {height}");
    }

    private static string GlString(uint name)
    {
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        return getString == null ? "?" : Marshal.PtrToStringUTF8((IntPtr)getString(name)) ?? "?";
    }
}
