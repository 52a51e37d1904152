using System.Globalization;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tavrune.Playtesting;

/// <summary>
/// Reads a window's pixels straight from the X server, over one connection kept open: a picture at every click, where
/// starting an image program for each cost more than the click's own wait.
/// </summary>
public sealed class WindowPicture : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;

    /// <summary>Where an XImage keeps its size, its pixels and its row length, on a 64-bit system.</summary>
    private const int WidthAt = 0;
    private const int HeightAt = 4;
    private const int DataAt = 16;
    private const int BytesPerLineAt = 44;
    private const int BitsPerPixelAt = 48;

    private readonly IntPtr display;

    public WindowPicture(string displayName)
    {
        display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero)
            throw new PlaytestException($"cannot open the X display {displayName}");
    }

    /// <summary>The window as it shows now, opaque, in the server's own byte order (blue, green, red).</summary>
    public SKBitmap Take(string window)
    {
        var id = ulong.Parse(window, CultureInfo.InvariantCulture);
        var (width, height) = Size(id);
        var image = XGetImage(display, id, 0, 0, (uint)width, (uint)height, AllPlanes, ZPixmap);
        if (image == IntPtr.Zero)
            throw new PlaytestException($"the window {window} could not be read");
        try
        {
            (width, height) = (Marshal.ReadInt32(image, WidthAt), Marshal.ReadInt32(image, HeightAt));
            if (Marshal.ReadInt32(image, BitsPerPixelAt) != 32)
                throw new PlaytestException("the X server's pixels are not 32 bits");
            var data = Marshal.ReadIntPtr(image, DataAt);
            var stride = Marshal.ReadInt32(image, BytesPerLineAt);
            var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque));
            var row = new byte[width * 4];
            var to = bitmap.GetPixels();
            for (var y = 0; y < height; y++)
            {
                Marshal.Copy(data + y * stride, row, 0, row.Length);
                // The server leaves the fourth byte unset: the picture is opaque.
                for (var x = 3; x < row.Length; x += 4)
                    row[x] = 255;
                Marshal.Copy(row, 0, to + y * bitmap.RowBytes, row.Length);
            }
            return bitmap;
        }
        finally
        {
            XFree(Marshal.ReadIntPtr(image, DataAt));
            XFree(image);
        }
    }

    public void Dispose() => XCloseDisplay(display);

    /// <summary>The window's size, the third and fourth numbers of the server's record of it.</summary>
    private (int Width, int Height) Size(ulong window)
    {
        var attributes = Marshal.AllocHGlobal(AttributesBytes);
        try
        {
            if (XGetWindowAttributes(display, window, attributes) == 0)
                throw new PlaytestException($"no window {window} to picture");
            return (Marshal.ReadInt32(attributes, 8), Marshal.ReadInt32(attributes, 12));
        }
        finally
        {
            Marshal.FreeHGlobal(attributes);
        }
    }

    /// <summary>More than the server's record of a window takes on a 64-bit system.</summary>
    private const int AttributesBytes = 256;

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern int XGetWindowAttributes(IntPtr display, ulong window, IntPtr attributes);

    [DllImport(X11)]
    private static extern IntPtr XGetImage(
        IntPtr display,
        ulong drawable,
        int x,
        int y,
        uint width,
        uint height,
        ulong planeMask,
        int format
    );

    [DllImport(X11)]
    private static extern int XFree(IntPtr data);
}
