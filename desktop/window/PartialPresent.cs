using System.Runtime.InteropServices;
using SkiaSharp;
using static SDL.SDL3;

namespace Tavrune.Desktop;

/// <summary>Shows a part of a GL frame by copying it from the back buffer to the window, where GLX can.</summary>
/// <remarks>
/// A software GL fills every pixel it is given and sends every pixel it shows: a frame in which a few rows changed
/// costs as much as a whole one unless only those are drawn and sent. A GPU fills a frame for next to nothing and
/// swaps in step with the screen, so there the whole frame is swapped as before.
/// </remarks>
internal sealed unsafe class PartialPresent
{
    private const int GlxScreen = 0x800C;

    private readonly delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> copySubBuffer;
    private readonly IntPtr display;
    private readonly IntPtr drawable;

    private PartialPresent(
        delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> copySubBuffer,
        IntPtr display,
        IntPtr drawable
    )
    {
        this.copySubBuffer = copySubBuffer;
        this.display = display;
        this.drawable = drawable;
    }

    /// <summary>The copy for the current GL context, or null where it is not a software GL over GLX offering it.</summary>
    public static PartialPresent? TryCreate(string renderer)
    {
        if (!IsSoftware(renderer))
            return null;
        var currentDisplay = (delegate* unmanaged<IntPtr>)SDL_GL_GetProcAddress("glXGetCurrentDisplay");
        var currentDrawable = (delegate* unmanaged<IntPtr>)SDL_GL_GetProcAddress("glXGetCurrentDrawable");
        var currentContext = (delegate* unmanaged<IntPtr>)SDL_GL_GetProcAddress("glXGetCurrentContext");
        var queryContext = (delegate* unmanaged<IntPtr, IntPtr, int, int*, int>)SDL_GL_GetProcAddress(
            "glXQueryContext"
        );
        var extensions = (delegate* unmanaged<IntPtr, int, byte*>)SDL_GL_GetProcAddress("glXQueryExtensionsString");
        if (
            currentDisplay == null
            || currentDrawable == null
            || currentContext == null
            || queryContext == null
            || extensions == null
        )
            return null;
        var display = currentDisplay();
        var drawable = currentDrawable();
        if (display == IntPtr.Zero || drawable == IntPtr.Zero)
            return null;
        int screen;
        if (queryContext(display, currentContext(), GlxScreen, &screen) != 0)
            return null;
        var offered = Marshal.PtrToStringUTF8((IntPtr)extensions(display, screen)) ?? "";
        // GLX answers every name it is asked for, so the extension string alone says whether the copy is there.
        if (!offered.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
            return null;
        var copy = (delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)SDL_GL_GetProcAddress(
            "glXCopySubBufferMESA"
        );
        return copy == null ? null : new PartialPresent(copy, display, drawable);
    }

    /// <summary>Copies that box of the frame (in pixels, from the top left) to the window; GL counts rows from the bottom.</summary>
    public void Copy(SKRectI changed, int height)
    {
        if (changed.Width <= 0 || changed.Height <= 0)
            return;
        copySubBuffer(display, drawable, changed.Left, height - changed.Bottom, changed.Width, changed.Height);
    }

    private static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.Ordinal)
        || renderer.Contains("softpipe", StringComparison.Ordinal);
}
