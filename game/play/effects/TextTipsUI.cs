namespace Tavrune;

/// <summary>A banner tip: a band across the screen, a light that sweeps along it and the message gliding in.</summary>
public sealed class TextTipsUI : Component
{
    public const string Path = "UI/TextTips";

    public const string Sound = "Audios/Booster.mp3";

    private const float Height = 130;
    private const float SweepWidth = 700;
    private const float SlideSeconds = 0.2f;

    public Label MessageLabel = null!;
    public Image Background = null!;
    public Image BackgroundClone = null!;

    protected override void Awake() => AudioUtility.GetSound().Play(Sound);

    /// <summary>After a pause the banner takes a new message and slides it to the middle.</summary>
    public void SetNewText(string message, float delayTime, Action? callback) =>
        Tween
            .Delay(
                delayTime,
                () =>
                {
                    MessageLabel.Text = message;
                    MessageLabel.Node.DoLocalMoveX(0, SlideSeconds).OnComplete(() => callback?.Invoke());
                }
            )
            .SetTarget(Node);

    /// <summary>Takes the banner away after that long; the callback is not used.</summary>
    public void SetDestory(float duration, Action? callback) => Node.Destroy(duration);

    [Template(Path)]
    private static Node Build()
    {
        var node = new Node("TextTips").MakeRect();
        node.Size = new Vector2(Display.DesignWidth, Height);
        var tip = node.Add<TextTipsUI>();
        var band = Kit.Icon("kit/ribbon-blue", Height, node);
        band.PreserveAspect = false;
        band.Mode = DrawMode.Sliced;
        band.Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Display.DesignWidth + 120, Height));
        tip.BackgroundClone = band;
        var sweep = Kit.Icon("kit/shine", Height, node);
        sweep.PreserveAspect = false;
        sweep.Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SweepWidth, Height));
        tip.Background = sweep;
        tip.MessageLabel = Kit.Text("Message", TextStyles.Title, "", node);
        tip.MessageLabel.Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400, Height - 30));
        return node;
    }
}
