using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// What of a frame changed, as a few boxes in whole pixels: a cloud drifting at one edge and a list scrolling in the
/// middle are two boxes, not the screen between them.
/// </summary>
/// <remarks>
/// Each box is drawn as a frame of its own under a scissor, so a box costs a pass over the paints that touch it; boxes
/// that lie close are joined, and past <see cref="MaxBoxes"/> the two whose join wastes least.
/// </remarks>
public sealed class DamageRegion
{
    public const int MaxBoxes = 4;

    /// <summary>Two boxes are joined when their join covers no more than this many pixels beyond the two.</summary>
    public const int JoinSlack = 128 * 128;

    private readonly SKRectI[] boxes = new SKRectI[MaxBoxes];

    public int Count { get; private set; }

    public SKRectI this[int index] =>
        (uint)index < (uint)Count ? boxes[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool IsEmpty => Count == 0;

    /// <summary>The one box that holds them all.</summary>
    public SKRectI Bounds
    {
        get
        {
            var all = SKRectI.Empty;
            for (var i = 0; i < Count; i++)
                all = all.IsEmpty ? boxes[i] : SKRectI.Union(all, boxes[i]);
            return all;
        }
    }

    /// <summary>The pixels the boxes cover, those where boxes overlap counted once a box.</summary>
    public long Area
    {
        get
        {
            var sum = 0L;
            for (var i = 0; i < Count; i++)
                sum += AreaOf(boxes[i]);
            return sum;
        }
    }

    public void Clear() => Count = 0;

    /// <summary>The whole of that box, and nothing else.</summary>
    public void SetAll(SKRectI all)
    {
        Count = 0;
        Join(all);
    }

    public void Join(SKRectI box)
    {
        if (box.Width <= 0 || box.Height <= 0)
            return;
        // A join may bring the box near another, so look again after each.
        for (var i = 0; i < Count; i++)
            if (Cheap(boxes[i], box))
            {
                box = SKRectI.Union(boxes[i], box);
                RemoveAt(i);
                i = -1;
            }
        if (Count == MaxBoxes)
        {
            var (best, waste) = (0, long.MaxValue);
            for (var i = 0; i < Count; i++)
                if (Waste(boxes[i], box) < waste)
                    (best, waste) = (i, Waste(boxes[i], box));
            var joined = SKRectI.Union(boxes[best], box);
            RemoveAt(best);
            Join(joined);
            return;
        }
        boxes[Count++] = box;
    }

    /// <summary>Keeps of each box only what lies within that one.</summary>
    public void Intersect(SKRectI within)
    {
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            var b = SKRectI.Intersect(boxes[i], within);
            if (b.Width > 0 && b.Height > 0)
                boxes[kept++] = b;
        }
        Count = kept;
    }

    private void RemoveAt(int index)
    {
        boxes[index] = boxes[--Count];
    }

    private static bool Cheap(SKRectI a, SKRectI b) => Waste(a, b) <= JoinSlack;

    private static long Waste(SKRectI a, SKRectI b) => AreaOf(SKRectI.Union(a, b)) - AreaOf(a) - AreaOf(b);

    private static long AreaOf(SKRectI r) => (long)Math.Max(0, r.Width) * Math.Max(0, r.Height);
}
