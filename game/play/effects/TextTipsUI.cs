namespace Tavrune;

/// <summary>A banner tip: a band across the screen, a light that sweeps along it and the message gliding in.</summary>
public sealed class TextTipsUI : Component
{
    public const string Path = "UI/TextTips";

    private const float Height = 130;
    private const float SweepWidth = 700;

    public Label MessageLabel = null!;
    public Image Background = null!;
    public Image BackgroundClone = null!;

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
