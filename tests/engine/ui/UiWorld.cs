namespace Tavrune.Tests.Engine.Ui;

/// <summary>A world of its own with a screen canvas, driven only through the input a player gives.</summary>
internal sealed class UiWorld : IDisposable
{
    private readonly TestWorld test = new();

    public UiWorld() => Canvas = new Node("Canvas").Add<Canvas>().Node;

    public World World => test.World;
    public Node Canvas { get; }
    public Input Input => World.Get<Input>();

    /// <summary>A flat box whose lower left corner is at x, y in its parent's rectangle.</summary>
    public static Node Box(
        Node parent,
        string name,
        float x,
        float y,
        float width,
        float height,
        string color = "#888888"
    )
    {
        var node = new Node(name, parent).Place(
            Vector2.Zero,
            new Vector2(x, y),
            new Vector2(width, height),
            Vector2.Zero
        );
        node.Add<Image>().Color = Color.Hex(color);
        return node;
    }

    /// <summary>The object's rectangle in design units, as the player sees it.</summary>
    public RectF Screen(Node node)
    {
        var camera = World.Get<Camera>();
        var r = node.LocalRect;
        var a = camera.WorldToDesign(Flat(node.TransformPoint(new Vector3(r.X, r.Y, 0))));
        var b = camera.WorldToDesign(Flat(node.TransformPoint(new Vector3(r.Right, r.Top, 0))));
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new RectF(Round(min.X), Round(min.Y), Round(max.X - min.X), Round(max.Y - min.Y));
    }

    public void Step(int frames = 1) => test.Frame(frames);

    public void Click(float x, float y)
    {
        Input.PointerMoved(new Vector2(x, y));
        Input.PointerPressed(new Vector2(x, y));
        Step();
        Input.PointerReleased(new Vector2(x, y));
        Step();
    }

    /// <summary>Presses, moves in even steps a frame apart, and releases unless asked to hold.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 8, bool release = true)
    {
        Input.PointerMoved(from);
        Input.PointerPressed(from);
        Step();
        for (var i = 1; i <= moves; i++)
        {
            Input.PointerMoved(Vector2.Lerp(from, to, i / (float)moves));
            Step();
        }
        if (release)
        {
            Input.PointerReleased(to);
            Step();
        }
    }

    public void Dispose() => test.Dispose();

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // Single-precision transforms leave crumbs far below a unit.
    private static float Round(float v) => MathF.Round(v * 100) / 100;
}
