namespace Tavrune;

/// <summary>
/// The spotlight: dims its canvas but for a circle that closes from the screen's edges onto the target, and only
/// taps on the target get through; without a live target no tap is held.
/// </summary>
public sealed class Guide : Component
{
    /// <summary>The widget to reveal.</summary>
    public Node? Target { get; set; }

    /// <summary>The canvas it covers; the spotlight stretches over it.</summary>
    public Canvas? Canvas { get; set; }

    private ClosingCircle circle = null!;

    /// <summary>The radius the circle closes to: half the target's diagonal, so its corners stay lit.</summary>
    public float diameter => circle.Target;

    public float current => circle.Current;

    protected override void Awake()
    {
        circle = new ClosingCircle(Node, Node.GetOrAdd<CutoutMask>());
        // The shade lies under the cut-out; a tap in the circle but off the target is still held.
        var shade = new Node("Shade", Node).Stretch().Add<Shade>();
        shade.Color = ScreenLook.Get().Dim;
        shade.Guide = this;
    }

    protected override void Start()
    {
        if (Canvas is not null && Node.Parent != Canvas.Node)
            Node.SetParent(Canvas.Node, keepWorld: false);
        Node.Stretch();
        if (Target is { IsAlive: true } target)
            circle.Aim(target);
    }

    protected override void Update()
    {
        if (circle.Step(Clock.UnscaledDeltaTime))
            circle.Cut(Target is { IsAlive: true });
    }

    /// <summary>Whether a tap at this point of the spotlight falls on the target.</summary>
    private bool OnTarget(Vector2 local)
    {
        var at = Target!.InverseTransformPoint(Node.TransformPoint(new Vector3(local, 0)));
        return Target.LocalRect.Contains(new Vector2(at.X, at.Y));
    }

    private bool Holds(Vector2 local) =>
        Target is { IsAlive: true, IsDestroying: false, ActiveInHierarchy: true } && !OnTarget(local);

    /// <summary>The dimming itself, which holds the taps that the spotlight holds.</summary>
    private sealed class Shade : Graphic
    {
        public Guide Guide = null!;

        public override void Paint(SkiaSharp.SKCanvas canvas, DrawContext context, float alpha) =>
            context.Painter.Fill(canvas, Node.LocalRect, Faded(alpha));

        public override bool HitTest(Vector2 local)
        {
            if (!Node.LocalRect.Contains(local))
                return false;
            var inGuide = Guide.Node.InverseTransformPoint(Node.TransformPoint(new Vector3(local, 0)));
            return Guide.Holds(new Vector2(inGuide.X, inGuide.Y));
        }
    }
}
