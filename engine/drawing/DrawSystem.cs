using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Draws the world through the flat camera: every visible drawable, by sorting layer, then order, then tree order.</summary>
public sealed class DrawSystem
{
    private readonly List<Drawable> order = [];
    private readonly DrawPlan plan = new();
    private readonly LayerCache layers = new();
    private readonly Action<SKCanvas, Drawable> drawOne;
    private readonly Action<SKCanvas, int> drawLayer;
    private readonly Action<SKCanvas, int, SKMatrix, DrawSystem> drawShifted;
    private readonly Comparison<Drawable> compare;

    /// <summary>Frames between sweeps of the rasters: one not drawn for this long goes, and is made again if needed.</summary>
    public const int SweepFrames = 600;

    /// <summary>Frames a paint must draw alike before it is kept in a picture.</summary>
    public const int SteadyFrames = LayerCache.SteadyFrames;

    /// <summary>Frames a picture no run draws any more is kept for a new run of its size before it is let go.</summary>
    public const int SpareFrames = LayerCache.SpareFrames;

    /// <summary>Bytes the pictures of every canvas may hold together.</summary>
    public const long MaxPictureBytes = LayerBudget.MaxBytes;

    private readonly Dictionary<Drawable, int> treeIndex = [];
    private readonly Sprites sprites;
    private int treeVersion = -1;
    private int sinceSweep;

    public DrawSystem()
    {
        var world = World.Current;
        Display = world.Get<Display>();
        Layers = world.Get<SortingLayers>();
        Camera = world.Get<Camera>();
        sprites = world.Get<Sprites>();
        Context = new DrawContext(Display);
        drawOne = (canvas, d) => d.Draw(canvas, Context);
        drawLayer = (canvas, u) => layers.Draw(canvas, layers.Units[u], this, drawShifted!);
        drawShifted = (canvas, k, shift, system) =>
        {
            canvas.SetMatrix(SKMatrix.Concat(shift, system.Context.CameraMatrix));
            system.order[k].Draw(canvas, system.Context);
        };
        compare = (a, b) =>
        {
            var byLayer = Layers.IndexOf(a.SortingLayer).CompareTo(Layers.IndexOf(b.SortingLayer));
            if (byLayer != 0)
                return byLayer;
            var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
            return byOrder != 0 ? byOrder : treeIndex[a].CompareTo(treeIndex[b]);
        };
    }

    public Display Display { get; }
    public SortingLayers Layers { get; }
    public Camera Camera { get; }
    public DrawContext Context { get; }

    /// <summary>The background behind the letterbox and the scene.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>
    /// Whether runs of paints that have stayed the same for a few frames are kept as pictures and composited; off,
    /// every paint is drawn each frame, as it was before the cache.
    /// </summary>
    public bool CacheLayers
    {
        get => Context.CacheLayers;
        set
        {
            Context.CacheLayers = value;
            if (!value)
                layers.Clear();
        }
    }

    /// <summary>
    /// Whether the last frame drew exactly what the one before it drew, every paint alike for a few frames: a host
    /// need not show it.
    /// </summary>
    public bool Unchanged { get; private set; }

    /// <summary>
    /// Whether the last frame lacks first pictures still being made off the main thread: a host shows the frame before
    /// it instead; the next frame has them all.
    /// </summary>
    public bool Held { get; private set; }

    /// <summary>
    /// Frames in a row that may be held for pictures still being made; the next waits for them and makes its own at
    /// once. Two: the press that opens a screen and the screen's first frame; a longer hold would stall a running
    /// animation where a sprite first shows.
    /// </summary>
    public const int MaxHeldFrames = 2;

    private int heldFrames;

    /// <summary>Whether sprites make their first pictures off the main thread; the window does, the tools need not.</summary>
    public bool MakesAhead
    {
        get => sprites.MakesAhead;
        set => sprites.MakesAhead = value;
    }

    /// <summary>Whether the last frame let go of the rasters not drawn for a while: a host may return their memory.</summary>
    public bool Swept { get; private set; }

    private ulong lastKey;
    private bool worldSteady;

    /// <summary>
    /// Whether the canvas each frame is drawn into still holds the last frame drawn, as a window's back buffer that is
    /// never swapped does: then only what changed since is drawn, over it.
    /// </summary>
    public bool KeepsLastFrame { get; set; }

    /// <summary>What of the frame, in pixels from its top left, the last frame drew anew: the whole of it, a few boxes, or nothing.</summary>
    public DamageRegion DamageBoxes { get; } = new();

    /// <summary>The one box that holds all the last frame drew anew.</summary>
    public SKRectI Damage => DamageBoxes.Bounds;

    /// <summary>Why the last frame was drawn whole, if it was, for the log: what changed in a way that cannot be bounded.</summary>
    public string? DamagedWhole =>
        wholeFor
        ?? (
            unboundedIn is { } c ? $"{c.Node.Name}: {c.Unbounded}"
            : unboundedHere ? layers.Unbounded
            : null
        );

    /// <summary>Why the last frame was drawn whole, named only when asked, so that a frame allocates nothing.</summary>
    private string? wholeFor;

    private Canvas? unboundedIn;
    private bool unboundedHere;

    /// <summary>Whether the next frame is drawn whole whatever changed, as after a held frame.</summary>
    private bool damagesAll = true;

    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> lastCanvases = [];
    private ulong lastScreenKey;

    /// <summary>The next frame is drawn whole: the canvas it is drawn into no longer holds the last frame, or never showed it.</summary>
    public void DamageAll() => damagesAll = true;

    /// <summary>What the last frame drew, summed over the world's sprites and every canvas.</summary>
    public DrawCounts Counts { get; private set; }

    public void Draw(SKCanvas canvas)
    {
        var scene = World.Current.Scene;
        sprites.KeepMade(wait: heldFrames >= MaxHeldFrames);
        if (scene.TreeVersion != treeVersion)
            Collect(scene);
        Context.Painter.Frame++;
        Context.LayerBudget.NewFrame();
        Context.Lettering.NewFrame();
        var v = Display.Viewport;
        Context.CameraMatrix = Camera.WorldToPixels(Display);
        order.Sort(compare);
        Plan(ScreenBox(v));
        var boxes = DamageBoxes;
        var whole = !FindDamage(boxes);
        for (var b = 0; b < boxes.Count; b++)
        {
            var box = boxes[b];
            var save = canvas.Save();
            // Whole pixels: a scissor, past which the driver fills nothing, and beyond which the last frame stands.
            canvas.ClipRect(new SKRect(box.Left, box.Top, box.Right, box.Bottom), antialias: false);
            canvas.Clear(new SKColor(ClearColor.ToArgb()));
            canvas.ClipRect(new SKRect(v.X, v.Y, v.X + v.Width, v.Y + v.Height));
            canvas.SetMatrix(Context.CameraMatrix);
            Context.DrawingBox = whole ? null : box;
            var units = layers.Units;
            for (var u = 0; u < units.Count; u++)
            {
                if (Outside(units[u].Box, Context.DrawingBox))
                    continue;
                if (units[u].IsLayer)
                    plan.Draw(canvas, u, SKMatrix.Identity, u, drawLayer);
                else
                    plan.Draw(canvas, u, Context.CameraMatrix, order[units[u].Start], drawOne);
            }
            canvas.RestoreToCount(save);
        }
        Context.DrawingBox = null;
        Count();
        Held = sprites.IsMaking;
        // What a held frame drew is never shown: the next draws all of it.
        damagesAll = Held;
        heldFrames = Held ? heldFrames + 1 : 0;
        // The frame after a held one draws what was never shown, so it may not count as unchanged.
        if (Held)
            lastKey = 0;
        Swept = ++sinceSweep >= SweepFrames;
        if (Swept)
        {
            sinceSweep = 0;
            sprites.LetGoUnused();
        }
    }

    /// <summary>What the last frame drew, one unit a line: the world's, then each visible canvas's in drawing order.</summary>
    public IEnumerable<string> Describe()
    {
        yield return $"drew anew {Damage.Width}x{Damage.Height} at {Damage.Left},{Damage.Top}"
            + (DamagedWhole is { } why ? $": all, for {why}" : "");
        foreach (var line in layers.Describe())
            yield return line;
        foreach (var d in order)
            if (d is Canvas c && c.IsVisible)
            {
                yield return $"canvas {c.Node.Name}:";
                foreach (var line in c.Layers.Describe())
                    yield return "  " + line;
            }
    }

    /// <summary>
    /// What of the frame must be drawn anew: all of it unless the canvas holds the last frame and every paint can say
    /// what of the screen it changed; then the boxes of what changed, came or went, or nothing. False where it is all.
    /// </summary>
    private bool FindDamage(DamageRegion damage)
    {
        damage.Clear();
        var all = new SKRectI(0, 0, Display.PixelWidth, Display.PixelHeight);
        var screen = new Stamp();
        screen.Add(ClearColor);
        screen.Add(Context.CameraMatrix);
        screen.Add(Display.PixelWidth);
        screen.Add(Display.PixelHeight);
        var v = Display.Viewport;
        screen.Add(new SKRect(v.X, v.Y, v.X + v.Width, v.Y + v.Height));
        var sameScreen = screen.Value == lastScreenKey;
        lastScreenKey = screen.Value;
        var sameCanvases = canvases.Count == lastCanvases.Count;
        for (var i = 0; sameCanvases && i < canvases.Count; i++)
            sameCanvases = ReferenceEquals(canvases[i], lastCanvases[i]);
        lastCanvases.Clear();
        lastCanvases.AddRange(canvases);
        (unboundedIn, unboundedHere) = (null, false);
        wholeFor =
            !KeepsLastFrame ? "the canvas keeps nothing"
            : damagesAll ? "asked"
            : !sameScreen ? "the screen changed"
            : !sameCanvases ? "other canvases"
            : null;
        if (wholeFor is not null)
            return Whole(damage, all);
        if (!layers.AddDamage(damage))
        {
            unboundedHere = true;
            return Whole(damage, all);
        }
        foreach (var c in canvases)
            if (!c.AddDamage(damage))
            {
                unboundedIn = c;
                return Whole(damage, all);
            }
        damage.Intersect(all);
        return true;
    }

    /// <summary>
    /// Whether a paint lies wholly outside the box being drawn anew. Every paint of a frame drawn box by box says where
    /// it draws (one that cannot makes the frame whole); one with no reach of its own, as a canvas, is drawn.
    /// </summary>
    internal static bool Outside(SKRectI reach, SKRectI? drawing) =>
        drawing is { } box && !reach.IsEmpty && !reach.IntersectsWith(box);

    private static bool Whole(DamageRegion damage, SKRectI all)
    {
        damage.SetAll(all);
        return false;
    }

    /// <summary>Front to back, so that each sprite meets only what is drawn over it.</summary>
    private void Plan(SKRectI screen)
    {
        Stamp(screen);
        var units = layers.Units;
        canvases.Clear();
        for (var i = 0; i < units.Count; i++)
            if (units[i] is { IsLayer: false, Start: var k } && order[k] is Canvas { IsVisible: true } c)
                canvases.Add(c);
        plan.Begin(units.Count, screen, culls: Context.CullHidden);
        for (var i = units.Count - 1; i >= 0; i--)
        {
            if (units[i] is { IsLayer: true, Box: var box })
            {
                plan.Place(i, new SKRect(box.Left, box.Top, box.Right, box.Bottom), units[i].Opaque);
                continue;
            }
            var d = order[units[i].Start];
            if (!d.IsVisible)
                continue;
            if (d is Canvas canvas)
            {
                // What a canvas's opaque panels hide, under it and in the canvases under it, need not be drawn.
                canvas.Prepare(Context, plan.Covers);
                plan.CoverWith(canvas.Covers);
                plan.Whole(i);
            }
            else if (d is not SpriteRenderer sprite)
                plan.Whole(i);
            else if (sprite.Footprint(Context.CameraMatrix, out var bounds, out var opaque))
                plan.Place(i, bounds, opaque);
        }
        layers.NoteShown(plan);
    }

    private void Count()
    {
        var counts = layers.Counts;
        var steady = Context.CacheLayers && worldSteady;
        var key = new Stamp();
        key.Add(layers.Key);
        key.Add(ClearColor);
        key.Add(Context.CameraMatrix);
        key.Add(Display.PixelWidth);
        key.Add(Display.PixelHeight);
        foreach (var d in order)
            if (d is Canvas c && c.IsVisible)
            {
                steady &= c.Layers.Steady;
                key.Add(c.Layers.Key);
            }
        Unchanged = steady && key.Value == lastKey;
        lastKey = key.Value;
        foreach (var d in order)
            if (d is Canvas canvas && canvas.IsVisible)
                // A canvas paints nothing of its own: its graphics are counted instead.
                counts += canvas.Layers.Counts with
                {
                    Live = canvas.Layers.Counts.Live - 1,
                };
        Counts = counts;
    }

    /// <summary>Gives the cache each drawable's stamp and footprint, and has it part them into live ones and runs.</summary>
    private void Stamp(SKRectI screen)
    {
        layers.Begin(screen, Context.LayerBudget);
        worldSteady = true;
        var camera = Context.CameraMatrix;
        for (var i = 0; i < order.Count; i++)
        {
            var d = order[i];
            var stamp = new Stamp();
            var (bounds, opaque) = (SKRect.Empty, SKRect.Empty);
            // A hidden drawable draws nothing, alike each frame, until it shows.
            var stamped =
                Context.CacheLayers && (!d.IsVisible || d.TryStamp(ref stamp, camera, out bounds, out opaque));
            // A canvas is drawn each frame; what it paints tells whether it changed, and what of the screen.
            if (d is Canvas && d.IsVisible)
            {
                layers.AddApart(d);
                continue;
            }
            worldSteady &= layers.Add(d, stamped, stamp.Value, bounds, opaque);
        }
        layers.Plan();
    }

    private static SKRectI ScreenBox((float X, float Y, float Width, float Height) v) =>
        new(
            (int)MathF.Floor(v.X),
            (int)MathF.Floor(v.Y),
            (int)MathF.Ceiling(v.X + v.Width),
            (int)MathF.Ceiling(v.Y + v.Height)
        );

    /// <summary>The drawables in tree order, rebuilt only when the tree changes.</summary>
    private void Collect(Scene scene)
    {
        order.Clear();
        treeIndex.Clear();
        foreach (var node in scene.Walk())
        foreach (var c in node.Components)
            if (c is Drawable d && d.IsAlive && d.DrawsItself)
            {
                treeIndex[d] = order.Count;
                order.Add(d);
            }
        treeVersion = scene.TreeVersion;
    }
}
