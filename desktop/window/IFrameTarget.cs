using SkiaSharp;
using Velmora.Engine;

namespace Tavrune.Desktop;

/// <summary>Where frames are drawn: a canvas at the window's pixel size, shown once the frame is done.</summary>
public interface IFrameTarget : IDisposable
{
    /// <summary>What draws, for the log.</summary>
    string Description { get; }

    /// <summary>Whether showing a frame waits for the screen's refresh.</summary>
    bool Vsync { get; }

    /// <summary>
    /// Whether the canvas the last <see cref="Begin"/> gave still holds the last frame shown, so that drawing what
    /// changed since over it is enough.
    /// </summary>
    bool KeepsLastFrame { get; }

    SKCanvas Begin(int pixelWidth, int pixelHeight);

    /// <summary>Shows the frame, of which only those boxes (in pixels, from the top left) changed since the last one shown.</summary>
    void Present(DamageRegion changed);
}
