namespace Tavrune;

/// <summary>
/// The spotlight: dims its canvas but for a circle that closes from the screen's edges onto the target, and only
/// taps on the target get through; without a live target no tap is held.
/// </summary>
public sealed class Guide : Component
{
    private const float SmoothSeconds = 0.2f;
    private const float Settled = 0.01f;
    private const float Feather = 10;

    /// <summary>The widget to reveal.</summary>
    public Node? Target { get; set; }

    /// <summary>The canvas it covers; the spotlight stretches over it.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>The radius the circle closes to: half the target's diagonal, so its corners stay lit.</summary>
    public float diameter;

    public float current;
    private float yVelocity;
    private Vector2 center;
    private CutoutMask hole = null!;

    protected override void Awake()
    {
        hole = Node.GetOrAdd<CutoutMask>();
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
        if (Target is not { IsAlive: true } target)
            return;
        var r = target.LocalRect;
        var lowerLeft = Local(target, r.Min);
        var upperRight = Local(target, r.Max);
        diameter = Vector2.Distance(lowerLeft, upperRight) / 2;
        center = (lowerLeft + upperRight) / 2;
        var own = Node.LocalRect;
        current = new[] { own.Min, own.Max, new Vector2(own.X, own.Top), new Vector2(own.Right, own.Y) }.Max(c =>
            Vector2.Distance(c, center)
        );
        Cut();
    }

    protected override void Update()
    {
        var next = SmoothDamp(current, diameter, ref yVelocity, SmoothSeconds, Clock.UnscaledDeltaTime);
        if (MathF.Abs(next - current) < Settled)
            return;
        current = next;
        Cut();
    }

    private void Cut()
    {
        hole.Holes.Clear();
        if (Target is { IsAlive: true })
            hole.Holes.Add(new Cutout(center, new Vector2(current * 2), Circle: true, Feather: Feather));
    }

    /// <summary>A point of the target in this spotlight's own units.</summary>
    private Vector2 Local(Node target, Vector2 point)
    {
        var local = Node.InverseTransformPoint(target.TransformPoint(new Vector3(point, 0)));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Whether a tap at this point of the spotlight falls on the target.</summary>
    private bool OnTarget(Vector2 local)
    {
        var at = Target!.InverseTransformPoint(Node.TransformPoint(new Vector3(local, 0)));
        return Target.LocalRect.Contains(new Vector2(at.X, at.Y));
    }

    private bool Holds(Vector2 local) =>
        Target is { IsAlive: true, IsDestroying: false, ActiveInHierarchy: true } && !OnTarget(local);

    /// <summary>Critically damped: it closes quickly and settles without overshoot.</summary>
    public static float SmoothDamp(float from, float to, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2 / smoothTime;
        var x = omega * dt;
        var decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = from - to;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        return to + (change + temp) * decay;
    }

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
