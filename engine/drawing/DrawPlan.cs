using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// What of a frame's sprites needs drawing: not what lies wholly off screen or under opaque sprites drawn later, and
/// of a sprite half hidden, as a card in a fanned stock is, only the pieces that show.
/// </summary>
/// <remarks>
/// A software GL pays for every pixel of every quad, hidden or not. Pieces are whole pixels that part the sprite's
/// box without overlapping, and each is drawn as the whole sprite under a scissor, so what shows is what a single
/// paint showed.
/// </remarks>
internal sealed class DrawPlan
{
    /// <summary>A hidden part smaller than this is drawn anyway: a draw of its own costs more than it saves.</summary>
    private const int MinCutPixels = 1200;

    private const int MaxPieces = 8;

    private readonly List<SKRectI> covers = [];
    private readonly List<SKRectI> pieces = [];
    private readonly List<SKRectI> work = [];

    /// <summary>For each paint in order: its first piece, and how many; -1 draws it whole, 0 not at all.</summary>
    private readonly List<(int Start, int Count)> spans = [];

    private const int WholeCount = -1;
    private SKRectI screen;
    private bool culls = true;

    /// <summary>
    /// Starts a plan of that many paints, to be placed front to back, under what surely hides the screen above them:
    /// the covers of what is drawn after them.
    /// </summary>
    public void Begin(int count, SKRectI screen, IReadOnlyList<SKRectI>? above = null, bool culls = true)
    {
        this.screen = screen;
        this.culls = culls;
        covers.Clear();
        if (above is not null && culls)
            covers.AddRange(above);
        pieces.Clear();
        spans.Clear();
        for (var i = 0; i < count; i++)
            spans.Add((0, 0));
    }

    /// <summary>What of the screen is surely hidden by the paints placed so far and what lies above them, largest first.</summary>
    public IReadOnlyList<SKRectI> Covers => covers;

    /// <summary>Takes on the covers of a plan placed in between, as a canvas's paints are.</summary>
    public void CoverWith(IReadOnlyList<SKRectI> below)
    {
        if (ReferenceEquals(below, covers))
            return;
        covers.Clear();
        covers.AddRange(below);
    }

    /// <summary>A paint that is drawn whole, whatever lies over it.</summary>
    public void Whole(int index) => spans[index] = (0, WholeCount);

    /// <summary>
    /// A paint that draws nothing outside its bounds, placed after every paint drawn over it; what of it is opaque
    /// hides what is placed after it.
    /// </summary>
    public void Place(int index, SKRect bounds, SKRect opaque)
    {
        var box = Meet(Outward(bounds), screen);
        if (box.Width <= 0 || box.Height <= 0)
            return;
        work.Clear();
        work.Add(box);
        foreach (var cover in covers)
            if (!Cut(cover))
                break;
        spans[index] = work is [var only] && only == box ? (0, WholeCount) : (pieces.Count, work.Count);
        if (spans[index].Count > 0)
            pieces.AddRange(work);
        if (culls && opaque.Width >= 1 && opaque.Height >= 1)
        {
            // Largest first, so that a few pieces take out the most.
            var cover = Inward(opaque);
            var at = 0;
            while (at < covers.Count && Area(covers[at]) >= Area(cover))
                at++;
            covers.Insert(at, cover);
        }
    }

    /// <summary>What of that box the paint at that place in order shows: all of it, the bounds of its pieces, or nothing.</summary>
    public SKRectI Shown(int index, SKRectI box)
    {
        var (start, count) = spans[index];
        if (count == WholeCount)
            return box;
        var shown = SKRectI.Empty;
        for (var k = start; k < start + count; k++)
            shown = shown.IsEmpty ? pieces[k] : SKRectI.Union(shown, pieces[k]);
        return shown;
    }

    /// <summary>Draws the paint at that place in order, whole or piece by piece under a scissor.</summary>
    public void Draw<T>(SKCanvas canvas, int index, in SKMatrix matrix, T paint, Action<SKCanvas, T> draw)
    {
        var count = spans[index].Count;
        if (count == WholeCount)
        {
            var before = canvas.Save();
            canvas.SetMatrix(matrix);
            draw(canvas, paint);
            canvas.RestoreToCount(before);
            return;
        }
        for (var k = 0; k < count; k++)
        {
            var save = canvas.Save();
            // A whole-pixel clip in screen space is a scissor, which the GPU does not shade past.
            canvas.ResetMatrix();
            canvas.ClipRect(pieces[spans[index].Start + k], SKClipOperation.Intersect, antialias: false);
            canvas.SetMatrix(matrix);
            draw(canvas, paint);
            canvas.RestoreToCount(save);
        }
    }

    /// <summary>Takes the cover out of the pieces; false once nothing is left to cut.</summary>
    private bool Cut(SKRectI cover)
    {
        for (var j = work.Count - 1; j >= 0; j--)
        {
            var p = work[j];
            var hidden = Meet(p, cover);
            if (hidden.Width <= 0 || hidden.Height <= 0)
                continue;
            if (hidden == p)
            {
                work.RemoveAt(j);
                continue;
            }
            if (hidden.Width * hidden.Height < MinCutPixels || work.Count + 3 > MaxPieces)
                continue;
            // What is left of the piece around the hidden part: the rows above and below, then the sides between.
            work.RemoveAt(j);
            if (hidden.Top > p.Top)
                work.Add(new SKRectI(p.Left, p.Top, p.Right, hidden.Top));
            if (hidden.Bottom < p.Bottom)
                work.Add(new SKRectI(p.Left, hidden.Bottom, p.Right, p.Bottom));
            if (hidden.Left > p.Left)
                work.Add(new SKRectI(p.Left, hidden.Top, hidden.Left, hidden.Bottom));
            if (hidden.Right < p.Right)
                work.Add(new SKRectI(hidden.Right, hidden.Top, p.Right, hidden.Bottom));
        }
        return work.Count > 0;
    }

    private static long Area(SKRectI r) => (long)Math.Max(0, r.Width) * Math.Max(0, r.Height);

    private static SKRectI Meet(SKRectI a, SKRectI b) =>
        new(Math.Max(a.Left, b.Left), Math.Max(a.Top, b.Top), Math.Min(a.Right, b.Right), Math.Min(a.Bottom, b.Bottom));

    private static SKRectI Outward(SKRect r) =>
        new(
            (int)MathF.Floor(r.Left),
            (int)MathF.Floor(r.Top),
            (int)MathF.Ceiling(r.Right),
            (int)MathF.Ceiling(r.Bottom)
        );

    private static SKRectI Inward(SKRect r) =>
        new(
            (int)MathF.Ceiling(r.Left),
            (int)MathF.Ceiling(r.Top),
            (int)MathF.Floor(r.Right),
            (int)MathF.Floor(r.Bottom)
        );
}
