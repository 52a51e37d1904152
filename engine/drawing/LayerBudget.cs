namespace Velmora.Engine;

/// <summary>
/// What every canvas's kept pictures may take together: bytes held in all, and pixels pictured in one frame, so that
/// a screen of many canvases neither grows the cache past its bound nor pictures them all in one frame.
/// </summary>
internal sealed class LayerBudget
{
    /// <summary>Bytes of pictures kept at most, spares included; past it, a new run is drawn live.</summary>
    public const long MaxBytes = 32L << 20;

    /// <summary>Screens of pictures made at most in one frame; past it, runs are drawn live and pictured later.</summary>
    public const float MadeScreensPerFrame = 0.75f;

    public long Bytes { get; set; }

    public long MadePixels { get; set; }

    public void NewFrame() => MadePixels = 0;

    /// <summary>Whether a picture of that many pixels may be made this frame: always the first, however large.</summary>
    public bool MayMake(long pixels, long screenPixels) =>
        MadePixels == 0 || MadePixels + pixels <= MadeScreensPerFrame * screenPixels;

    public bool MayHold(long bytes) => Bytes + bytes <= MaxBytes;
}
