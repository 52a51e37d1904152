using SkiaSharp;

namespace Velmora.Engine;

/// <summary>Draws the world through the flat camera: every visible drawable, by sorting layer, then order, then tree order.</summary>
public sealed class DrawSystem
{
    private readonly List<Drawable> order = [];
    private readonly DrawPlan plan = new();
    private readonly Action<SKCanvas, Drawable> drawOne;
    private readonly Comparison<Drawable> compare;

    /// <summary>Frames between sweeps of the rasters: one not drawn for this long goes, and is made again if needed.</summary>
    public const int SweepFrames = 600;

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

    public void Draw(SKCanvas canvas)
    {
        var scene = World.Current.Scene;
        if (scene.TreeVersion != treeVersion)
            Collect(scene);
        Context.Painter.Frame++;
        canvas.Clear(new SKColor(ClearColor.ToArgb()));
        var v = Display.Viewport;
        canvas.Save();
        canvas.ClipRect(new SKRect(v.X, v.Y, v.X + v.Width, v.Y + v.Height));
        Context.CameraMatrix = Camera.WorldToPixels(Display);
        canvas.SetMatrix(Context.CameraMatrix);
        order.Sort(compare);
        Plan(ScreenBox(v));
        for (var i = 0; i < order.Count; i++)
            plan.Draw(canvas, i, Context.CameraMatrix, order[i], drawOne);
        canvas.Restore();
        if (++sinceSweep >= SweepFrames)
        {
            sinceSweep = 0;
            sprites.LetGoUnused();
        }
    }

    /// <summary>Front to back, so that each sprite meets only what is drawn over it.</summary>
    private void Plan(SKRectI screen)
    {
        plan.Begin(order.Count, screen);
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var d = order[i];
            if (!d.IsVisible)
                continue;
            if (d is not SpriteRenderer sprite)
                plan.Whole(i);
            else if (sprite.Footprint(Context.CameraMatrix, out var bounds, out var opaque))
                plan.Place(i, bounds, opaque);
        }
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
