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

    /// <summary>
    /// Frames a run must keep the same paints before it is pictured, so that a screen settling paint by paint does not
    /// picture each new run on the way.
    /// </summary>
    public const int RunFrames = 2;

    /// <summary>A run shorter than this costs as much drawn live as composited.</summary>
    public const int MinRun = 2;

    /// <summary>A paint of this frame; a known one has said what of the screen it may touch, if anything.</summary>
    private readonly record struct Item(
        object Owner,
        bool Known,
        bool Steady,
        ulong Stamp,
        SKRectI Box,
        SKRect Opaque,
        bool Apart = false,
        int Frames = 0
    );

    private readonly record struct Seen(ulong Stamp, int Frames, long Frame, bool Restless = false);

    /// <summary>
    /// A paint that changed again sooner than this after its last change, as a ticking clock does, must then stay
    /// the same this long before it joins a picture: otherwise each tick would picture the runs around it anew.
    /// </summary>
    public const int RestlessFrames = 90;

    /// <summary>Tiles a picture is cut into, so that what of it its paints leave clear is not composited.</summary>
    public const int TilePixels = 64;

    /// <summary>Frames a let-go picture is kept for a run of its size to draw into, as a clock's tick parts and joins runs.</summary>
    public const int SpareFrames = 120;

    /// <summary>
    /// A picture: where it lies on screen, the pieces of it its paints reach (in the picture's pixels), and the frame
    /// it was last drawn or let go.
    /// </summary>
    private sealed class Layer(SKSurface surface, int width, int height, IntPtr context) : IDisposable
    {
        public SKSurface Surface { get; } = surface;

        /// <summary>Asked of the surface once: each ask makes a wrapper.</summary>
        public SKCanvas Canvas { get; } = surface.Canvas;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public IntPtr Context { get; } = context;
        public SKRectI Box { get; set; }
        public List<SKRectI> Pieces { get; } = [];
        public long Used { get; set; }
        public long Bytes => 4L * Width * Height;

        public void Dispose() => Surface.Dispose();
    }

    /// <summary>
    /// One thing to draw in order: a live item (its index in <see cref="Start"/>), or a run of items drawn as one
    /// picture (its items' indices among the frame's members, from <see cref="Start"/>).
    /// </summary>
    public readonly record struct Unit(int Start, int Count, ulong Key, SKRectI Box, SKRect Opaque = default)
    {
        public bool IsLayer => Key != 0;
    }

    private List<Item> items = [];

    /// <summary>The last frame's paints, and where each lies among them, to tell what of the screen changed.</summary>
    private List<Item> previous = [];

    /// <summary>For each paint of this frame and the last, the picture it is drawn from, or 0 drawn live.</summary>
    private List<ulong> drawnIn = [];

    private List<ulong> previousDrawnIn = [];

    /// <summary>For each paint of this frame and the last, what of its box shows, not hidden by opaque paints over it.</summary>
    private List<SKRectI> shown = [];

    private List<SKRectI> previousShown = [];

    /// <summary>
    /// Frames a paint is counted as changed after it last changed: drawn again alike, lettering is drawn from its
    /// picture from its second frame, which may round a pixel differently.
    /// </summary>
    public const int SettleFrames = 3;

    private readonly Dictionary<object, int> previousIndex = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether there is a last frame to tell changes from: not after the first or after the cache was cleared.</summary>
    private bool hasPrevious;
    private bool begun;

    /// <summary>The items of this frame's runs, run after run: a run need not be items next to each other.</summary>
    private readonly List<int> members = [];

    /// <summary>Live items a run under construction goes past, drawn after it.</summary>
    private readonly List<int> lifted = [];
    private readonly List<Unit> units = [];
    private readonly Dictionary<object, Seen> history = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ulong, Layer> layers = [];
    private readonly List<ulong> gone = [];
    private readonly List<Layer> spare = [];

    /// <summary>A run not yet pictured: frames it has kept its paints, the frame last seen, and whether it was offered to be made.</summary>
    private readonly record struct Candidate(int Frames, long Frame, bool Offered = false);

    private readonly Dictionary<ulong, Candidate> candidates = [];
    private readonly List<ulong> stale = [];
    private LayerBudget budget = new();
    private bool[] reached = [];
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
                // A run offered as a picture but not yet made, as one wholly hidden, is not composited.
                if (unit.IsLayer && layers.ContainsKey(unit.Key))
                    composited++;
                else
                    live++;
            long kept = 0;
            foreach (var layer in layers.Values)
                kept += layer.Bytes;
            return new DrawCounts(live, composited, madeThisFrame, layers.Count, kept, LayerBytes - kept)
            {
                CompositedPixels = compositedPixels,
            };
        }
    }

    private int madeThisFrame;
    private long compositedPixels;

    /// <summary>Whether every paint of this frame has drawn alike for a few frames.</summary>
    public bool Steady { get; private set; }

    /// <summary>A stamp of this frame's whole drawing: every paint's, in order.</summary>
    public ulong Key => key.Value;

    private Stamp key;

    /// <summary>Starts a frame's paints, within the budget all canvases share.</summary>
    public void Begin(SKRectI screen, LayerBudget budget)
    {
        this.budget = budget;
        this.screen = screen;
        Steady = true;
        key = new Stamp();
        (previous, items) = (items, previous);
        (previousDrawnIn, drawnIn) = (drawnIn, previousDrawnIn);
        drawnIn.Clear();
        (previousShown, shown) = (shown, previousShown);
        shown.Clear();
        hasPrevious = begun;
        begun = true;
        items.Clear();
        members.Clear();
        units.Clear();
        madeThisFrame = 0;
        compositedPixels = 0;
        frame++;
    }

    /// <summary>
    /// The next paint in order: its stamp when it can give one, and what of the screen it may touch (in pixels), or
    /// an empty box for a paint that draws nothing; and what of it surely hides what lies under it.
    /// </summary>
    public bool Add(object owner, bool stamped, ulong stamp, SKRect bounds, SKRect opaque = default) =>
        Add(owner, stamped, stamp, bounds, opaque, apart: false);

    /// <summary>
    /// A paint that says what it draws and where but is never kept in a picture, as added light is, whose colour
    /// depends on what lies under it: it stays live, and only its changes are drawn anew.
    /// </summary>
    public void AddLive(object owner, ulong stamp, SKRect bounds) =>
        Add(owner, true, stamp, bounds, default, apart: false, keeps: false);

    /// <summary>A paint that says for itself what of the screen it changed, as a canvas over its own paints does.</summary>
    public void AddApart(object owner) => Add(owner, false, 0, SKRect.Empty, default, apart: true);

    private bool Add(
        object owner,
        bool stamped,
        ulong stamp,
        SKRect bounds,
        SKRect opaque,
        bool apart,
        bool keeps = true
    )
    {
        var steady = false;
        var alike = 0;
        key.Add(owner);
        key.Add(stamp);
        if (stamped)
        {
            var (frames, restless) = history.TryGetValue(owner, out var seen)
                ? seen.Stamp == stamp
                    ? (seen.Frames + 1, seen.Restless)
                    : (1, seen.Frames < RestlessFrames)
                : (1, false);
            history[owner] = new Seen(stamp, frames, frame, restless);
            alike = frames;
            steady = keeps && frames >= (restless ? RestlessFrames : SteadyFrames);
        }
        items.Add(new Item(owner, stamped, steady, stamp, Outward(bounds), opaque, apart, alike));
        Steady &= steady;
        return steady;
    }

    /// <summary>
    /// Joins to the damage what of the screen this frame's paints changed since the last frame's: the boxes, old and
    /// new, of each paint that changed, came or went. False where that cannot be bounded: no last frame, a paint that
    /// cannot say where it draws, or the same paints in another order.
    /// </summary>
    public bool AddDamage(DamageRegion damage)
    {
        unbounded = null;
        if (
            !hasPrevious
            || drawnIn.Count != items.Count
            || previousDrawnIn.Count != previous.Count
            || shown.Count != items.Count
            || previousShown.Count != previous.Count
        )
            return false;
        previousIndex.Clear();
        for (var j = 0; j < previous.Count; j++)
            previousIndex[previous[j].Owner] = j;
        var last = -1;
        for (var index = 0; index < items.Count; index++)
        {
            var item = items[index];
            if (!item.Known && !item.Apart)
                return Unbound(item.Owner);
            if (!previousIndex.TryGetValue(item.Owner, out var j))
            {
                if (item.Apart)
                    return Unbound(item.Owner);
                damage.Join(shown[index]);
                continue;
            }
            if (j < last)
                return Unbound(item.Owner);
            last = j;
            // Matched: what is left unmatched went.
            previousIndex[item.Owner] = -1;
            var old = previous[j];
            if (old.Apart != item.Apart || !old.Known && !old.Apart)
                return Unbound(item.Owner);
            // Drawn otherwise than last frame, into a picture or out of one, it may round its pixels otherwise.
            if (
                old.Stamp != item.Stamp
                || old.Box != item.Box
                || item.Frames < SettleFrames
                || previousDrawnIn[j] != drawnIn[index]
            )
            {
                damage.Join(previousShown[j]);
                damage.Join(shown[index]);
            }
        }
        foreach (var (_, j) in previousIndex)
            if (j >= 0)
            {
                if (!previous[j].Known)
                    return Unbound(previous[j].Owner);
                damage.Join(previousShown[j]);
            }
        return true;
    }

    /// <summary>
    /// Notes what of each paint shows once the frame is planned: a paint wholly hidden under opaque ones drawn over
    /// it changes nothing on screen, whatever it draws.
    /// </summary>
    public void NoteShown(DrawPlan plan)
    {
        shown.Clear();
        for (var i = 0; i < items.Count; i++)
            shown.Add(items[i].Box);
        for (var u = 0; u < units.Count; u++)
            if (!units[u].IsLayer)
                shown[units[u].Start] = plan.Shown(u, items[units[u].Start].Box);
    }

    /// <summary>The paint whose change could not be bounded in the last <see cref="AddDamage"/>, for the log.</summary>
    public string? Unbounded => unbounded is null ? null : Name(unbounded);

    /// <summary>Kept as it is, and named only when asked: a frame allocates nothing.</summary>
    private object? unbounded;

    private bool Unbound(object owner)
    {
        unbounded = owner;
        return false;
    }

    /// <summary>Parts the paints into live ones and runs, and lets go of what no paint drew alike this frame.</summary>
    public void Plan()
    {
        foreach (var (owner, seen) in history)
            if (seen.Frame != frame)
                history.Remove(owner);
        for (var i = 0; i < items.Count; )
            i = items[i].Steady ? PlanRun(i) : Live(i);
        for (var i = 0; i < items.Count; i++)
            drawnIn.Add(0);
        foreach (var unit in units)
            if (unit.IsLayer)
                for (var k = unit.Start; k < unit.Start + unit.Count; k++)
                    drawnIn[members[k]] = unit.Key;
        gone.Clear();
        foreach (var (key, layer) in layers)
            if (layer.Used != frame)
                gone.Add(key);
        foreach (var key in gone)
            Drop(key);
        for (var i = spare.Count - 1; i >= 0; i--)
            if (frame - spare[i].Used > SpareFrames)
                Forget(i);
        stale.Clear();
        foreach (var (key, seen) in candidates)
            if (seen.Frame != frame)
                stale.Add(key);
        foreach (var key in stale)
            candidates.Remove(key);
    }

    private int Live(int i)
    {
        units.Add(new Unit(i, 1, 0, items[i].Box));
        return i + 1;
    }

    /// <summary>
    /// The run of steady items from there, as one picture where it may be, and the index after it. A live item that
    /// touches nothing steady drawn after it in the run is drawn after the whole picture instead, as a ticking
    /// label on a panel is: it does not part the panel into pictures.
    /// </summary>
    private int PlanRun(int start)
    {
        var first = members.Count;
        lifted.Clear();
        var end = start;
        for (; end < items.Count; end++)
        {
            var item = items[end];
            if (!item.Steady)
            {
                if (!item.Known)
                    break;
                lifted.Add(end);
                continue;
            }
            if (Touches(item.Box))
                break;
            members.Add(end);
        }
        // What was lifted past the run's last steady item stays after it, in its own place.
        while (lifted.Count > 0 && lifted[^1] > members[^1])
        {
            end = lifted[^1];
            lifted.RemoveAt(lifted.Count - 1);
        }
        var count = members.Count - first;
        if (count >= MinRun && Run(first, count) is { } unit)
        {
            units.Add(unit);
            foreach (var k in lifted)
                Live(k);
            return end;
        }
        // A run too short to keep, or one not pictured this frame: each of it drawn by itself, in order.
        members.RemoveRange(first, count);
        for (var k = start; k < end; k++)
            Live(k);
        return Math.Max(end, start + 1);
    }

    /// <summary>Whether a steady paint there would be drawn over a live one lifted past it.</summary>
    private bool Touches(SKRectI box)
    {
        if (box.Width <= 0 || box.Height <= 0)
            return false;
        foreach (var k in lifted)
            if (items[k].Box is { Width: > 0, Height: > 0 } other && other.IntersectsWith(box))
                return true;
        return false;
    }

    /// <summary>The run as one picture, made now if it is new and the budget allows; null to draw it live.</summary>
    private Unit? Run(int start, int count)
    {
        var key = 0xA5A5A5A5UL;
        var box = SKRectI.Empty;
        // Blended over an opaque paint, a pixel stays opaque: the picture hides what its largest opaque paint hides.
        var opaque = SKRect.Empty;
        for (var k = start; k < start + count; k++)
        {
            var item = items[members[k]];
            var s = new Stamp();
            s.Add(key);
            s.Add(item.Owner);
            s.Add(item.Stamp);
            key = s.Value;
            if (item.Box.Width > 0 && item.Box.Height > 0)
                box = box.IsEmpty ? item.Box : SKRectI.Union(box, item.Box);
            if (Area(item.Opaque) > Area(opaque))
                opaque = item.Opaque;
        }
        box.Intersect(screen);
        if (box.Width <= 0 || box.Height <= 0)
            return null;
        key |= 1;
        if (layers.TryGetValue(key, out var kept))
        {
            kept.Used = frame;
            return new Unit(start, count, key, kept.Box, opaque);
        }
        var found = candidates.TryGetValue(key, out var seen);
        var frames = found ? seen.Frames + 1 : 1;
        // Offered once, a run stays a candidate until it is made: one wholly hidden is never drawn, and is offered as
        // the same picture each frame rather than live and pictured by turns, its pixels counted against the budget once.
        var offered = found && seen.Offered;
        var pixels = (long)box.Width * box.Height;
        if (!offered && (frames < RunFrames || !budget.MayMake(pixels, (long)screen.Width * screen.Height)))
        {
            candidates[key] = new Candidate(frames, frame);
            return null;
        }
        if (!offered)
            budget.MadePixels += pixels;
        candidates[key] = new Candidate(frames, frame, Offered: true);
        return new Unit(start, count, key, box, opaque);
    }

    private static float Area(SKRect r) => r.Width > 0 && r.Height > 0 ? r.Width * r.Height : 0;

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
                    paint(canvas, members[k], shift, state);
                return;
            }
        }
        var save = canvas.Save();
        canvas.ResetMatrix();
        var (x, y) = (layer.Box.Left, layer.Box.Top);
        foreach (var p in layer.Pieces)
        {
            var piece = canvas.Save();
            // Whole pixels in screen space: a scissor, past which the GPU does not shade.
            canvas.ClipRect(new SKRect(p.Left + x, p.Top + y, p.Right + x, p.Bottom + y), antialias: false);
            var shaded = canvas.DeviceClipBounds;
            compositedPixels += (long)Math.Max(0, shaded.Width) * Math.Max(0, shaded.Height);
            layer.Surface.Draw(canvas, x, y, copy);
            canvas.RestoreToCount(piece);
        }
        canvas.RestoreToCount(save);
    }

    private Layer? Make<T>(SKCanvas canvas, in Unit unit, T state, Action<SKCanvas, int, SKMatrix, T> paint)
    {
        var box = unit.Box;
        if (Surface(canvas, box.Width, box.Height) is not { } layer)
            return null;
        var target = layer.Canvas;
        target.RestoreToCount(1);
        target.ResetMatrix();
        target.Clear(SKColors.Transparent);
        var shift = SKMatrix.CreateTranslation(-box.Left, -box.Top);
        // A kept picture is drawn from again and again: it must not miss a sprite still being made.
        using var atOnce = Sprite.AtOnce();
        for (var k = unit.Start; k < unit.Start + unit.Count; k++)
        {
            var save = target.Save();
            target.SetMatrix(shift);
            paint(target, members[k], shift, state);
            target.RestoreToCount(save);
        }
        layer.Box = box;
        layer.Used = frame;
        Cut(unit, layer.Pieces);
        layers[unit.Key] = layer;
        candidates.Remove(unit.Key);
        madeThisFrame++;
        return layer;
    }

    /// <summary>A picture of that size to draw into: a spare one, or a new one within the budget; null past it.</summary>
    private Layer? Surface(SKCanvas canvas, int width, int height)
    {
        var gpu = canvas.Context;
        var context = gpu?.Handle ?? IntPtr.Zero;
        for (var i = 0; i < spare.Count; i++)
            if (spare[i].Width == width && spare[i].Height == height && spare[i].Context == context)
            {
                var found = spare[i];
                spare.RemoveAt(i);
                return found;
            }
        var bytes = 4L * width * height;
        while (spare.Count > 0 && !budget.MayHold(bytes))
            Forget(0);
        if (!budget.MayHold(bytes))
            return null;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // On the GPU the picture is a texture of the same context; drawn in software, a raster.
        var surface = gpu is not null ? SKSurface.Create(gpu, true, info) : SKSurface.Create(info);
        if (surface is null)
            return null;
        LayerBytes += bytes;
        budget.Bytes += bytes;
        return new Layer(surface, width, height, context);
    }

    /// <summary>The tiles of the run's box that its paints reach, joined along rows and then down.</summary>
    private void Cut(in Unit unit, List<SKRectI> pieces)
    {
        pieces.Clear();
        var box = unit.Box;
        var columns = (box.Width + TilePixels - 1) / TilePixels;
        var rows = (box.Height + TilePixels - 1) / TilePixels;
        if (reached.Length < columns * rows)
            reached = new bool[columns * rows];
        Array.Clear(reached, 0, columns * rows);
        for (var k = unit.Start; k < unit.Start + unit.Count; k++)
        {
            var b = items[members[k]].Box;
            b.Intersect(box);
            if (b.Width <= 0 || b.Height <= 0)
                continue;
            var (c0, c1) = ((b.Left - box.Left) / TilePixels, (b.Right - 1 - box.Left) / TilePixels);
            var (r0, r1) = ((b.Top - box.Top) / TilePixels, (b.Bottom - 1 - box.Top) / TilePixels);
            for (var r = r0; r <= r1; r++)
            for (var c = c0; c <= c1; c++)
                reached[r * columns + c] = true;
        }
        for (var r = 0; r < rows; r++)
        for (var c = 0; c < columns; )
        {
            if (!reached[r * columns + c])
            {
                c++;
                continue;
            }
            var start = c;
            while (c < columns && reached[r * columns + c])
                c++;
            var piece = new SKRectI(
                start * TilePixels,
                r * TilePixels,
                Math.Min(c * TilePixels, box.Width),
                Math.Min((r + 1) * TilePixels, box.Height)
            );
            var below = -1;
            for (var i = 0; i < pieces.Count && below < 0; i++)
                if (pieces[i].Left == piece.Left && pieces[i].Right == piece.Right && pieces[i].Bottom == piece.Top)
                    below = i;
            if (below >= 0)
                pieces[below] = new SKRectI(piece.Left, pieces[below].Top, piece.Right, piece.Bottom);
            else
                pieces.Add(piece);
        }
    }

    /// <summary>A picture no run drew this frame becomes a spare.</summary>
    private void Drop(ulong key)
    {
        var layer = layers[key];
        layers.Remove(key);
        layer.Used = frame;
        spare.Add(layer);
    }

    private void Forget(int index)
    {
        var layer = spare[index];
        spare.RemoveAt(index);
        LayerBytes -= layer.Bytes;
        budget.Bytes -= layer.Bytes;
        layer.Dispose();
    }

    /// <summary>This frame's units, one a line: each live paint and each picture, where it lies and what it holds.</summary>
    public IEnumerable<string> Describe()
    {
        foreach (var unit in units)
        {
            var b = unit.Box;
            var first = Name(items[unit.IsLayer ? members[unit.Start] : unit.Start].Owner);
            if (!unit.IsLayer)
            {
                yield return $"live {first} {b.Width}x{b.Height} at {b.Left},{b.Top}";
                continue;
            }
            var pieces = layers.TryGetValue(unit.Key, out var layer) ? layer.Pieces : [];
            var reach = pieces.Sum(p => (long)p.Width * p.Height);
            var o = unit.Opaque;
            yield return $"picture of {unit.Count} from {first} {b.Width}x{b.Height} at {b.Left},{b.Top}, {reach} pixels in {pieces.Count} pieces, opaque {(int)o.Width}x{(int)o.Height}";
        }
    }

    private static string Name(object owner) =>
        owner is Component c ? $"{c.Node.Name}:{c.GetType().Name}" : owner.GetType().Name;

    /// <summary>Lets go of every picture, as when the cache is switched off.</summary>
    public void Clear()
    {
        foreach (var layer in layers.Values)
            layer.Dispose();
        foreach (var layer in spare)
            layer.Dispose();
        layers.Clear();
        spare.Clear();
        candidates.Clear();
        history.Clear();
        items.Clear();
        previous.Clear();
        drawnIn.Clear();
        previousDrawnIn.Clear();
        shown.Clear();
        previousShown.Clear();
        hasPrevious = begun = false;
        units.Clear();
        Steady = false;
        budget.Bytes -= LayerBytes;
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

/// <summary>
/// What a frame drew: paints drawn live, kept pictures composited, pictures made afresh, the pictures kept and their
/// bytes, and the bytes of let-go pictures kept a while for new runs to draw into.
/// </summary>
public readonly record struct DrawCounts(int Live, int Composited, int Made, int Kept, long KeptBytes, long SpareBytes)
{
    /// <summary>Pixels of kept pictures composited this frame.</summary>
    public long CompositedPixels { get; init; }

    public static DrawCounts operator +(DrawCounts a, DrawCounts b) =>
        new(
            a.Live + b.Live,
            a.Composited + b.Composited,
            a.Made + b.Made,
            a.Kept + b.Kept,
            a.KeptBytes + b.KeptBytes,
            a.SpareBytes + b.SpareBytes
        )
        {
            CompositedPixels = a.CompositedPixels + b.CompositedPixels,
        };
}
