namespace Tavrune;

/// <summary>
/// A first-use tip over a whole screen: the screen darkens but for a circle that closes in on the target, with a
/// line of explanation; once it has settled a tap anywhere can dismiss it.
/// </summary>
public sealed class FullScreenGuide : Component
{
    public const string Template = "FullSceneGuide";
    private const float TapDelay = 0.5f;
    private static readonly Vector2 LabelSize = new(900, 160);
    private const float LabelGap = 60;

    /// <summary>What the circle closes onto.</summary>
    public Node? Target;

    /// <summary>The canvas the mask stretches over.</summary>
    public Canvas? Canvas;

    public Label DesLabel = null!;

    private ClosingCircle circle = null!;

    /// <summary>The circle's radius now, in the mask's units.</summary>
    public float Radius => circle.Current;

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
        guide.circle = new ClosingCircle(node, node.GetOrAdd<CutoutMask>());
        guide.DesLabel = Kit.Text("DesLabel", TextStyles.Title, "", node);
        guide.DesLabel.Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, LabelSize);
        return node;
    }

    protected override void Start()
    {
        if (Target is null)
            return;
        circle.Aim(Target);
        var own = Node.LocalRect;
        PlaceLabel(own);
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
        if (Target is not null && circle.Step(Clock.UnscaledDeltaTime))
            circle.Cut(true);
    }

    /// <summary>Under the circle when there is room, else above it.</summary>
    private void PlaceLabel(RectF own)
    {
        var (center, radius) = (circle.Center, circle.Target);
        var below = center.Y - radius - LabelGap - LabelSize.Y / 2;
        var y = below - LabelSize.Y / 2 > own.Y ? below : center.Y + radius + LabelGap + LabelSize.Y / 2;
        DesLabel.Node.LocalPosition = new Vector3(0, y, 0);
    }
}
