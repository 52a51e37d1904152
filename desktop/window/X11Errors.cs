using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Tavrune.Desktop;

/// <summary>Keeps an X error from ending the program unsaved, and tells when the window was destroyed from outside.</summary>
/// <remarks>Xlib's own handler exits at once; a window closed by another program would take the player's progress along.</remarks>
public static unsafe partial class X11Errors
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    // Xlib calls the handler with no context of ours, so what it learns can only be kept in a static.
    private static long missingResource;

    /// <summary>Takes over X's error handling; does nothing off X11.</summary>
    public static void Install()
    {
        if (SDL_GetCurrentVideoDriver() == "x11")
            XSetErrorHandler(&OnError);
    }

    /// <summary>True once X has said the window no longer exists.</summary>
    public static bool IsGone(SDL_Window* window)
    {
        var missing = Interlocked.Read(ref missingResource);
        return missing != 0
            && missing == SDL_GetNumberProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
    }

    [UnmanagedCallersOnly]
    private static int OnError(IntPtr display, XErrorEvent* error)
    {
        // Other errors are dropped: SDL works on without them, and exiting would lose the game.
        if (error->error_code is BadWindow or BadDrawable)
            Interlocked.Exchange(ref missingResource, (long)error->resourceid);
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, XErrorEvent*, int> handler);

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int type;
        public IntPtr display;
        public nuint resourceid;
        public nuint serial;
        public byte error_code;
        public byte request_code;
        public byte minor_code;
    }
}
