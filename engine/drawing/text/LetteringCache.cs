namespace Velmora.Engine;

/// <summary>
/// The pictures of lettering kept for the texts on screen: within a byte bound, and each let go once its text has not
/// been drawn for a while or goes.
/// </summary>
/// <remarks>
/// A shadow's blur and an outline's stroke cost a software GL far more than copying the pixels they made: a text
/// drawn alike frame after frame, or only moved, is one picture.
/// </remarks>
public sealed class LetteringCache : IDisposable
{
    /// <summary>Bytes the pictures of lettering may hold together; past it, a text is drawn afresh each frame.</summary>
    public const long MaxBytes = 16L << 20;

    /// <summary>A picture of lettering larger than this is not worth its bytes: as large as a screen's title.</summary>
    public const long MaxPictureBytes = 4L * 1024 * 256;

    /// <summary>Frames a picture may go undrawn before it is let go, and made again if its text shows once more.</summary>
    public const int UnusedFrames = 300;

    private readonly List<TextPainter> holding = [];

    public long Bytes { get; private set; }

    /// <summary>Of those bytes, the ones held as textures of a GPU; the rest are in main memory.</summary>
    public long GpuBytes { get; private set; }

    public int Count => holding.Count;

    /// <summary>Pictures of lettering made so far.</summary>
    public int Made { get; private set; }

    /// <summary>The frame being drawn, which tells a picture drawn lately from one that lies unused.</summary>
    public long Frame { get; private set; }

    /// <summary>Starts a frame, and lets go of the pictures not drawn for a while.</summary>
    public void NewFrame()
    {
        Frame++;
        for (var i = holding.Count - 1; i >= 0; i--)
            if (Frame - holding[i].KeptFrame > UnusedFrames)
                holding[i].LetGo();
    }

    internal bool MayHold(long bytes) => bytes <= MaxPictureBytes && Bytes + bytes <= MaxBytes;

    internal void Held(TextPainter painter, long bytes, bool onGpu)
    {
        holding.Add(painter);
        Bytes += bytes;
        GpuBytes += onGpu ? bytes : 0;
        Made++;
    }

    internal void Released(TextPainter painter, long bytes, bool onGpu)
    {
        // Found by reference: a list's own Remove asks for the type's default comparer, which is made on first use,
        // so the frame that first let a picture go allocated.
        for (var i = holding.Count - 1; i >= 0; i--)
            if (ReferenceEquals(holding[i], painter))
            {
                holding.RemoveAt(i);
                break;
            }
        Bytes -= bytes;
        GpuBytes -= onGpu ? bytes : 0;
    }

    public void Dispose()
    {
        for (var i = holding.Count - 1; i >= 0; i--)
            holding[i].LetGo();
    }
}
