namespace Tavrune;

/// <summary>
/// A first-use tip over a whole screen: the screen darkens but for a circle that closes in on the target, with a
/// line of explanation; once it has settled a tap anywhere can dismiss it.
/// </summary>
public sealed class FullScreenGuide : Component
{
    public const string Template = "FullSceneGuide";
    private const float SmoothSeconds = 0.2f;
    private const float SettleEpsilon = 0.01f;
    private const float TapDelay = 0.5f;
    private const float Feather = 10;
    private static readonly Vector2 LabelSize = new(900, 160);
    private const float LabelGap = 60;

    /// <summary>What the circle closes onto.</summary>
    public Node? Target;

    /// <summary>The canvas the mask stretches over.</summary>
    public Canvas? Canvas;

    public Label DesLabel = null!;

    public float diameter;
    public float current;
    private float yVelocity;
    private Vector2 center;
    private readonly Vector3[] corners = new Vector3[4];
    private CutoutMask hole = null!;

    /// <summary>The circle's radius now, in the mask's units.</summary>
    public float Radius => current;

    /// <summary>Makes the mask on the canvas, dark and untappable until <see cref="OnStart"/>.</summary>
    public static FullScreenGuide Create(Canvas canvas, Node target)
    {
        var guide = World.Current.Get<Templates>().Instantiate<FullScreenGuide>(Template, canvas.Node)!;
        guide.Node.Stretch();
        guide.Canvas = canvas;
        guide.Target = target;
        return guide;
    }

    [Template(Template)]
    private static Node Build()
    {
        var node = new Node(Template).Stretch();
        node.Add<Image>().Color = Palette.Dim;
        var guide = node.Add<FullScreenGuide>();
        guide.hole = node.GetOrAdd<CutoutMask>();
        guide.DesLabel = Kit.Text("DesLabel", TextStyles.Title, "", node);
        guide.DesLabel.Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, LabelSize);
        return node;
    }

    protected override void Start()
    {
        if (Target is null)
            return;
        var rect = Target.LocalRect;
        corners[0] = Local(new Vector2(rect.X, rect.Y));
        corners[1] = Local(new Vector2(rect.X, rect.Top));
        corners[2] = Local(new Vector2(rect.Right, rect.Top));
        corners[3] = Local(new Vector2(rect.Right, rect.Y));
        diameter = Vector3.Distance(corners[0], corners[2]) / 2;
        center = new Vector2((corners[0].X + corners[3].X) / 2, (corners[0].Y + corners[1].Y) / 2);
        // Start wide enough to leave the whole screen clear, then close in.
        var own = Node.LocalRect;
        current = new[]
        {
            new Vector2(own.X, own.Y),
            new Vector2(own.X, own.Top),
            new Vector2(own.Right, own.Top),
            new Vector2(own.Right, own.Y),
        }.Max(c => Vector2.Distance(c, center));
        PlaceLabel(own);
        Cut();
    }

    /// <summary>The explanation; with a callback, a tap anywhere on the mask runs it once the circle has had time to close.</summary>
    public void OnStart(string text, Action? callback)
    {
        DesLabel.Text = text;
        if (callback is null)
            return;
        this.DelayDo(Wait.Seconds(TapDelay), () => Node.GetOrAdd<Tap>().Tapped.Add(callback));
    }

    protected override void Update()
    {
        if (Target is null)
            return;
        var next = SmoothDamp(current, diameter, ref yVelocity, SmoothSeconds, Clock.UnscaledDeltaTime);
        if (MathF.Abs(next - current) < SettleEpsilon)
            return;
        current = next;
        Cut();
    }

    private void Cut()
    {
        hole.Holes.Clear();
        hole.Holes.Add(new Cutout(center, new Vector2(current * 2), Circle: true, Feather: Feather));
    }

    /// <summary>Under the circle when there is room, else above it.</summary>
    private void PlaceLabel(RectF own)
    {
        var below = center.Y - diameter - LabelGap - LabelSize.Y / 2;
        var y = below - LabelSize.Y / 2 > own.Y ? below : center.Y + diameter + LabelGap + LabelSize.Y / 2;
        DesLabel.Node.LocalPosition = new Vector3(0, y, 0);
    }

    private Vector3 Local(Vector2 corner) => Node.InverseTransformPoint(Target!.TransformPoint(new Vector3(corner, 0)));

    /// <summary>Critically damped approach, as a spring that never overshoots.</summary>
    private static float SmoothDamp(float from, float to, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2 / smoothTime;
        var x = omega * dt;
        var decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = from - to;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        return to + (change + temp) * decay;
    }
}
