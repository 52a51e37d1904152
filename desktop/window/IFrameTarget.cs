using SkiaSharp;

namespace Tavrune.Desktop;

/// <summary>Where frames are drawn: a canvas at the window's pixel size, shown once the frame is done.</summary>
public interface IFrameTarget : IDisposable
{
    /// <summary>What draws, for the log.</summary>
    string Description { get; }

    /// <summary>Whether showing a frame waits for the screen's refresh.</summary>
    bool Vsync { get; }

    SKCanvas Begin(int pixelWidth, int pixelHeight);

    void Present();
}
