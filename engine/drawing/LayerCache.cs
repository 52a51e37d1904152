using SkiaSharp;

namespace Velmora.Engine;

/// <summary>
/// Keeps each run of paints that has drawn alike for a few frames as one picture, composited in their place, until
/// something in the run changes; paints that change from frame to frame stay live between the pictures.
/// </summary>
/// <remarks>
/// A software GL pays for every pixel of every quad: a run of a backdrop, panels and outlined lettering costs as one
/// picture. Paints are blended over a clear picture and that over the frame, which for ordinary blending is the same
/// as blending each over the frame; a paint that adds its light, or cannot say what it draws, stays live.
/// </remarks>
internal sealed class LayerCache : IDisposable
{
    /// <summary>Frames a paint must draw alike before it joins a picture, so that a moving part does not churn them.</summary>
    public const int SteadyFrames = 3;

    /// <summary>A run shorter than this costs as much drawn live as composited.</summary>
    public const int MinRun = 2;

    /// <summary>Bytes of pictures kept at most; past it, a new run is drawn live.</summary>
    public const long BudgetBytes = 48L << 20;

    private readonly record struct Item(object Owner, bool Steady, ulong Stamp, SKRectI Box);

    private readonly record struct Seen(ulong Stamp, int Frames, long Frame);

    /// <summary>A run's picture, where it lies on screen, and the frame it was last drawn.</summary>
    private sealed class Layer(SKImage image, SKRectI box) : IDisposable
    {
        public SKImage Image { get; } = image;
        public SKRectI Box { get; } = box;
        public long Used { get; set; }
        public long Bytes => 4L * Box.Width * Box.Height;

        public void Dispose() => Image.Dispose();
    }

    /// <summary>One thing to draw in order: a live item, or a run of items drawn as one picture.</summary>
    public readonly record struct Unit(int Start, int Count, ulong Key, SKRectI Box)
    {
        public bool IsLayer => Key != 0;
    }

    private readonly List<Item> items = [];
    private readonly List<Unit> units = [];
    private readonly Dictionary<object, Seen> history = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ulong, Layer> layers = [];
    private readonly List<ulong> gone = [];
    private readonly SKPaint copy = new();
    private long frame;
    private SKRectI screen;

    public IReadOnlyList<Unit> Units => units;

    public int LayerCount => layers.Count;

    public long LayerBytes { get; private set; }

    /// <summary>What this frame drew: live paints, pictures composited, pictures made, and what is kept.</summary>
    public DrawCounts Counts
    {
        get
        {
            var (live, composited) = (0, 0);
            foreach (var unit in units)
                if (unit.IsLayer)
                    composited++;
                else
                    live++;
            return new DrawCounts(live, composited, madeThisFrame, layers.Count, LayerBytes);
        }
    }

    private int madeThisFrame;

    public void Begin(SKRectI screen)
    {
        this.screen = screen;
        items.Clear();
        units.Clear();
        madeThisFrame = 0;
        frame++;
    }

    /// <summary>
    /// The next paint in order: its stamp when it can give one, and what of the screen it may touch (in pixels), or
    /// an empty box for a paint that draws nothing.
    /// </summary>
    public void Add(object owner, bool stamped, ulong stamp, SKRect bounds)
    {
        var steady = false;
        if (stamped)
        {
            var frames = history.TryGetValue(owner, out var seen) && seen.Stamp == stamp ? seen.Frames + 1 : 1;
            history[owner] = new Seen(stamp, frames, frame);
            steady = frames >= SteadyFrames;
        }
        items.Add(new Item(owner, steady, stamp, Outward(bounds)));
    }

    /// <summary>Parts the paints into live ones and runs, and lets go of what no paint drew alike this frame.</summary>
    public void Plan()
    {
        foreach (var (owner, seen) in history)
            if (seen.Frame != frame)
                history.Remove(owner);
        for (var i = 0; i < items.Count; )
        {
            var end = i;
            while (end < items.Count && items[end].Steady)
                end++;
            if (end - i >= MinRun && Run(i, end - i) is { } unit)
            {
                units.Add(unit);
                i = end;
            }
            else
            {
                // A live paint, or a run too short to keep: each drawn by itself.
                var stop = Math.Max(end, i + 1);
                for (; i < stop; i++)
                    units.Add(new Unit(i, 1, 0, items[i].Box));
            }
        }
        gone.Clear();
        foreach (var (key, layer) in layers)
            if (layer.Used != frame)
                gone.Add(key);
        foreach (var key in gone)
            Drop(key);
    }

    /// <summary>The run as one picture, made now if it is new and the budget allows; null to draw it live.</summary>
    private Unit? Run(int start, int count)
    {
        var key = 0xA5A5A5A5UL;
        var box = SKRectI.Empty;
        for (var k = start; k < start + count; k++)
        {
            var item = items[k];
            var s = new Stamp();
            s.Add(key);
            s.Add(item.Owner);
            s.Add(item.Stamp);
            key = s.Value;
            if (item.Box.Width > 0 && item.Box.Height > 0)
                box = box.IsEmpty ? item.Box : SKRectI.Union(box, item.Box);
        }
        box.Intersect(screen);
        if (box.Width <= 0 || box.Height <= 0)
            return null;
        key |= 1;
        if (layers.TryGetValue(key, out var kept))
        {
            kept.Used = frame;
            return new Unit(start, count, key, kept.Box);
        }
        if (LayerBytes + 4L * box.Width * box.Height > BudgetBytes)
            return null;
        return new Unit(start, count, key, box);
    }

    /// <summary>
    /// Draws a run's picture at its place in pixels, making it first if it is new: each of its paints drawn into it
    /// by the callback, given the paint's index and the shift from the screen's pixels to the picture's.
    /// </summary>
    public void Draw<T>(SKCanvas canvas, in Unit unit, T state, Action<SKCanvas, int, SKMatrix, T> paint)
    {
        if (!layers.TryGetValue(unit.Key, out var layer))
        {
            layer = Make(canvas, unit, state, paint);
            if (layer is null)
            {
                var shift = SKMatrix.Identity;
                for (var k = unit.Start; k < unit.Start + unit.Count; k++)
                    paint(canvas, k, shift, state);
                return;
            }
        }
        var save = canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(layer.Image, layer.Box.Left, layer.Box.Top, SKSamplingOptions.Default, copy);
        canvas.RestoreToCount(save);
    }

    private Layer? Make<T>(SKCanvas canvas, in Unit unit, T state, Action<SKCanvas, int, SKMatrix, T> paint)
    {
        var box = unit.Box;
        var info = new SKImageInfo(box.Width, box.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // On the GPU the picture is a texture of the same context; drawn in software, a raster.
        using var surface = canvas.Context is { } gpu ? SKSurface.Create(gpu, true, info) : SKSurface.Create(info);
        if (surface is null)
            return null;
        var target = surface.Canvas;
        target.Clear(SKColors.Transparent);
        var shift = SKMatrix.CreateTranslation(-box.Left, -box.Top);
        for (var k = unit.Start; k < unit.Start + unit.Count; k++)
        {
            var save = target.Save();
            target.SetMatrix(shift);
            paint(target, k, shift, state);
            target.RestoreToCount(save);
        }
        var layer = new Layer(surface.Snapshot(), box) { Used = frame };
        layers[unit.Key] = layer;
        LayerBytes += layer.Bytes;
        madeThisFrame++;
        return layer;
    }

    private void Drop(ulong key)
    {
        var layer = layers[key];
        LayerBytes -= layer.Bytes;
        layer.Dispose();
        layers.Remove(key);
    }

    /// <summary>Lets go of every picture, as when the cache is switched off.</summary>
    public void Clear()
    {
        foreach (var layer in layers.Values)
            layer.Dispose();
        layers.Clear();
        history.Clear();
        items.Clear();
        units.Clear();
        LayerBytes = 0;
    }

    public void Dispose()
    {
        Clear();
        copy.Dispose();
    }

    private static SKRectI Outward(SKRect r) =>
        r.IsEmpty
            ? SKRectI.Empty
            : new(
                (int)MathF.Floor(r.Left) - 1,
                (int)MathF.Floor(r.Top) - 1,
                (int)MathF.Ceiling(r.Right) + 1,
                (int)MathF.Ceiling(r.Bottom) + 1
            );
}

/// <summary>What a frame drew: paints drawn live, kept pictures composited, pictures made afresh, and what is kept.</summary>
public readonly record struct DrawCounts(int Live, int Composited, int Made, int Kept, long KeptBytes)
{
    public static DrawCounts operator +(DrawCounts a, DrawCounts b) =>
        new(a.Live + b.Live, a.Composited + b.Composited, a.Made + b.Made, a.Kept + b.Kept, a.KeptBytes + b.KeptBytes);
}
