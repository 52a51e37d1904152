using SkiaSharp;

namespace Velmora.Engine;

/// <summary>The root of an interface tree: draws its graphics in tree order at its sorting place, and owns their input switch.</summary>
public sealed class Canvas : Drawable
{
    public CanvasMode Mode { get; set; } = CanvasMode.Screen;

    /// <summary>A canvas inside another draws at its own sorting place only when this is set.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The input switch: while off, nothing on this canvas takes pointer input.</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>The canvas whose sorting place this one's graphics share.</summary>
    public bool IsRoot => OverrideSorting || Node.Parent?.GetInParent<Canvas>() is null;

    public override bool DrawsItself => true;

    public override bool IsVisible => base.IsVisible && IsRoot;

    protected internal override void Awake()
    {
        Node.MakeRect();
        if (Mode == CanvasMode.Screen && Node.Parent is null)
            FitCamera();
    }

    protected internal override void LateUpdate()
    {
        if (Mode == CanvasMode.Screen && Node.Parent is null)
            FitCamera();
    }

    /// <summary>A screen canvas covers the camera's view: 1920 × 1080 units at 100 to the world unit.</summary>
    private void FitCamera()
    {
        var camera = World.Current.Get<Camera>();
        Node.Size = new Vector2(Display.DesignWidth, Display.DesignHeight);
        Node.Pivot = new Vector2(0.5f, 0.5f);
        var k = camera.HalfHeight / Display.CameraHalfHeight / Display.UnitsPerWorldUnit;
        var position = new Vector3(camera.Position, 0);
        if (Node.LocalPosition != position)
            Node.LocalPosition = position;
        if (Node.LocalScale.X != k)
            Node.LocalScale = new Vector3(k, k, 1);
    }

    /// <summary>One graphic as the tree paints it: where, how faded, and the innermost clip of a scroll view around it.</summary>
    private readonly record struct Paint(Graphic Graphic, SKMatrix Matrix, float Alpha, int Clip);

    /// <summary>A scroll view's clip: its rectangle under its matrix, on screen, and the clip around it.</summary>
    private readonly record struct Clip(SKMatrix Matrix, SKRect Rect, SKRect OnScreen, int Outer);

    private readonly List<Paint> paints = [];
    private readonly List<Clip> clips = [];
    private readonly DrawPlan plan = new();
    private readonly LayerCache layers = new();
    private Action<SKCanvas, (Canvas Canvas, int Index, DrawContext Context)>? paintOne;
    private Action<SKCanvas, (Canvas Canvas, int Index, DrawContext Context)>? paintLayer;
    private Action<SKCanvas, int, SKMatrix, (Canvas Canvas, DrawContext Context)>? paintShifted;

    /// <summary>The pictures this canvas keeps of its steady runs, for tests.</summary>
    internal LayerCache Layers => layers;

    /// <summary>The painter's frame this canvas was last prepared for, and whether its tree could be flattened.</summary>
    private long preparedFrame = -1;
    private bool flat;

    /// <summary>What of the screen this canvas's paints and all drawn over them surely hide, largest first.</summary>
    internal IReadOnlyList<SKRectI> Covers => plan.Covers;

    /// <summary>
    /// Readies the frame's paints: stamps them, parts them into live ones and pictures, and plans what of each shows
    /// under what is drawn over this canvas.
    /// </summary>
    internal void Prepare(DrawContext context, IReadOnlyList<SKRectI>? above)
    {
        preparedFrame = context.Painter.Frame;
        paints.Clear();
        clips.Clear();
        // Masks that draw into layers of their own say for themselves what hides what: such a tree is drawn as it is.
        flat = Flatten(context, Node, 1f, -1);
        if (!flat)
        {
            layers.Clear();
            // Nothing of it is known to hide anything.
            plan.Begin(0, default, above, context.CullHidden);
            return;
        }
        var v = context.Display.Viewport;
        var screen = new SKRectI(
            (int)v.X,
            (int)v.Y,
            (int)MathF.Ceiling(v.X + v.Width),
            (int)MathF.Ceiling(v.Y + v.Height)
        );
        Stamp(context, screen);
        var units = layers.Units;
        plan.Begin(units.Count, screen, above, context.CullHidden);
        for (var u = units.Count - 1; u >= 0; u--)
        {
            var unit = units[u];
            if (unit.IsLayer)
            {
                plan.Place(u, new SKRect(unit.Box.Left, unit.Box.Top, unit.Box.Right, unit.Box.Bottom), unit.Opaque);
                continue;
            }
            var (g, m, alpha, clip) = paints[unit.Start];
            // Only pictures are sure to paint nothing outside their rectangles.
            if (g is not (Image or RawImage))
            {
                plan.Whole(u);
                continue;
            }
            var r = g.Node.LocalRect;
            var bounds = m.MapRect(new SKRect(r.X, r.Y, r.Right, r.Top));
            var opaque = g is Image image ? image.Opaque(m, alpha) : SKRect.Empty;
            for (var c = clip; c >= 0; c = clips[c].Outer)
            {
                bounds.Intersect(clips[c].OnScreen);
                opaque.Intersect(clips[c].OnScreen);
            }
            plan.Place(u, bounds, opaque);
        }
        layers.NoteShown(plan);
    }

    /// <summary>
    /// Joins to the damage what of the screen this frame's paints changed since the last frame's; false where that
    /// cannot be bounded, as in a tree drawn as it is.
    /// </summary>
    internal bool AddDamage(DamageRegion damage) => flat && layers.AddDamage(damage);

    /// <summary>Why the last <see cref="AddDamage"/> could not bound what changed, for the log.</summary>
    internal string Unbounded => flat ? layers.Unbounded ?? "nothing" : "a tree drawn as it is";

    public override void Draw(SKCanvas canvas, DrawContext context)
    {
        if (preparedFrame != context.Painter.Frame)
            Prepare(context, null);
        if (!flat)
        {
            DrawNode(canvas, context, Node, 1f);
            return;
        }
        var units = layers.Units;
        paintOne ??= (c, p) => p.Canvas.PaintAt(c, p.Index, p.Context, SKMatrix.Identity);
        paintLayer ??= (c, p) =>
            p.Canvas.layers.Draw(c, p.Canvas.layers.Units[p.Index], (p.Canvas, p.Context), p.Canvas.paintShifted!);
        paintShifted ??= (c, k, shift, p) => p.Canvas.PaintAt(c, k, p.Context, shift);
        for (var u = 0; u < units.Count; u++)
        {
            var unit = units[u];
            if (DrawSystem.Outside(unit.Box, context.DrawingBox))
                continue;
            if (unit.IsLayer)
                plan.Draw(canvas, u, SKMatrix.Identity, (this, u, context), paintLayer);
            else
                plan.Draw(canvas, u, paints[unit.Start].Matrix, (this, unit.Start, context), paintOne);
        }
    }

    /// <summary>Gives the cache each paint's stamp and reach on screen, and has it part them into live ones and runs.</summary>
    private void Stamp(DrawContext context, SKRectI screen)
    {
        var cache = context.CacheLayers;
        layers.Begin(screen, context.LayerBudget);
        for (var i = 0; i < paints.Count; i++)
        {
            var (g, m, alpha, clip) = paints[i];
            var stamp = new Stamp();
            var reach = default(RectF);
            var kept = cache && g.TryStamp(ref stamp, out reach);
            // Added light is stamped, though never kept in a picture.
            if (!kept && !(cache && g is Image { Additive: true }))
            {
                layers.Add(g, false, 0, SKRect.Empty);
                continue;
            }
            stamp.Add(m);
            stamp.Add(alpha);
            var bounds = m.MapRect(new SKRect(reach.X, reach.Y, reach.Right, reach.Top));
            var opaque = g is Image image ? image.Opaque(m, alpha) : SKRect.Empty;
            for (var c = clip; c >= 0; c = clips[c].Outer)
            {
                stamp.Add(clips[c].Matrix);
                stamp.Add(clips[c].Rect);
                bounds.Intersect(clips[c].OnScreen);
                opaque.Intersect(clips[c].OnScreen);
            }
            if (kept)
                layers.Add(g, true, stamp.Value, bounds, opaque);
            else
                layers.AddLive(g, stamp.Value, bounds);
        }
        layers.Plan();
        if (!cache && layers.LayerCount > 0)
            layers.Clear();
    }

    private void PaintAt(SKCanvas canvas, int index, DrawContext context, in SKMatrix shift)
    {
        var (g, m, alpha, clip) = paints[index];
        for (var c = clip; c >= 0; c = clips[c].Outer)
        {
            canvas.SetMatrix(SKMatrix.Concat(shift, clips[c].Matrix));
            canvas.ClipRect(clips[c].Rect, SKClipOperation.Intersect, true);
        }
        canvas.SetMatrix(SKMatrix.Concat(shift, m));
        g.Paint(canvas, context, alpha);
    }

    protected internal override void OnDestroy() => layers.Dispose();

    /// <summary>The graphics in the order they paint; false where a mask other than a plain clip is in the tree.</summary>
    private bool Flatten(DrawContext context, Node node, float alpha, int clip)
    {
        if (!node.ActiveInHierarchy)
            return true;
        var components = node.Components;
        MaskBase? mask = null;
        for (var i = 0; i < components.Count; i++)
            switch (components[i])
            {
                case Canvas { OverrideSorting: true, Enabled: true } nested when nested != this:
                    return true;
                case CanvasGroup { Enabled: true } group:
                    alpha *= group.Alpha;
                    break;
            }
        if (alpha <= 0.001f)
            return true;
        if (node.Get<MaskBase>() is { Enabled: true } found)
            mask = found;
        if (mask is not (null or RectMask))
            return false;
        var m = SKMatrix.Concat(context.CameraMatrix, Affine.ToSk(node.WorldMatrix));
        if (mask is not null)
        {
            var r = node.LocalRect;
            var rect = new SKRect(r.X, r.Y, r.Right, r.Top);
            clips.Add(new Clip(m, rect, m.MapRect(rect), clip));
            clip = clips.Count - 1;
        }
        if (mask?.ShowGraphic != false)
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Graphic { Enabled: true } g && g.IsAlive)
                    paints.Add(new Paint(g, m, alpha, clip));
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            if (!Flatten(context, children[i], alpha, clip))
                return false;
        return true;
    }

    private void DrawNode(SKCanvas canvas, DrawContext context, Node node, float alpha)
    {
        if (!node.ActiveInHierarchy)
            return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            switch (components[i])
            {
                case Canvas { OverrideSorting: true, Enabled: true } nested when nested != this:
                    return;
                case CanvasGroup { Enabled: true } group:
                    alpha *= group.Alpha;
                    break;
            }
        if (alpha <= 0.001f)
            return;
        canvas.SetMatrix(SKMatrix.Concat(context.CameraMatrix, Affine.ToSk(node.WorldMatrix)));
        var save = canvas.Save();
        var layer = node.Get<MaskBase>() is { Enabled: true } mask ? mask.Begin(canvas, context) : null;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true } g && g.IsAlive && (layer is null || layer.ShowGraphic))
                g.Paint(canvas, context, alpha);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            DrawNode(canvas, context, children[i], alpha);
        if (layer is not null)
        {
            canvas.SetMatrix(SKMatrix.Concat(context.CameraMatrix, Affine.ToSk(node.WorldMatrix)));
            layer.End(canvas, context, alpha);
        }
        canvas.RestoreToCount(save);
    }
}

/// <summary>Where a canvas lives: over the camera's whole view, or in the world like any object.</summary>
public enum CanvasMode
{
    Screen,
    World,
}
