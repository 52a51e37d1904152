namespace Tavrune;

/// <summary>The side panel's tree: a small card with the event's picture, the tokens held, the time left and find.</summary>
public sealed partial class ActiveViewUI
{
    private static readonly Vector2 PanelSize = new(300, 190);
    private const float PictureSize = 92;
    private const float TokenSize = 44;
    private static readonly Vector2 FindSize = new(210, 72);

    public Label NumberLabel = null!;
    public Label RemainTimeLabel = null!;
    public Image Icon = null!;
    public Image MiniIcon = null!;
    public Button FindButton = null!;

    /// <summary>All the panel shows; put away while the panel is out of sight, so nothing of it can be tapped.</summary>
    public Node Card = null!;

    /// <summary>The panel's frame, reaching past it: what the panel covers of the map.</summary>
    public Node Frame = null!;

    /// <summary>Where the panel stands, its anchor and the place it slides in from.</summary>
    public readonly record struct Spot(Vector2 Anchor, Vector2 Shown, Vector2 Hidden);

    /// <summary>
    /// The places the panel may take, in order: the bottom-left above the offers first, then the top's strip between
    /// the last row's middle and end nodes, which no island fills.
    /// </summary>
    public static Spot[] Spots(float y) =>
        [
            new(Vector2.Zero, new Vector2(ShownX, y), new Vector2(HiddenX, y)),
            new(new Vector2(0.5f, 1), new Vector2(84, -212), new Vector2(84, 40)),
        ];

    /// <summary>The panel on a map, at the first of its spots that covers nothing there, out of sight until shown.</summary>
    public static ActiveViewUI Make(Node parent, float y)
    {
        var spots = Spots(y);
        var panel = new Node(nameof(ActiveViewUI), parent).Place(
            spots[0].Anchor,
            spots[0].Hidden,
            PanelSize,
            Vector2.Zero
        );
        var ui = panel.Add<ActiveViewUI>();
        ui.spots = spots;
        ui.spot = spots[0];
        ui.Card = new Node("Card", panel).Stretch();
        panel = ui.Card;
        ui.Frame = new Node("Frame", panel).Stretch(-10, -28, -10, -6);
        var frame = ui.Frame.Add<Image>();
        frame.SpriteName = "kit/panel";
        frame.Mode = DrawMode.Sliced;
        ui.Icon = Kit.Icon("gift", PictureSize, panel);
        ui.Icon.Node.Place(
            new Vector2(0, 1),
            new Vector2(16 + PictureSize / 2, -8 - PictureSize / 2),
            new Vector2(PictureSize, PictureSize)
        );
        var held = new Node("Held", panel).Place(
            new Vector2(0, 1),
            new Vector2(120, -10),
            new Vector2(160, TokenSize),
            new Vector2(0, 1)
        );
        ui.MiniIcon = Kit.Icon("gift", TokenSize, held);
        ui.MiniIcon.Node.Place(new Vector2(0, 0.5f), new Vector2(TokenSize / 2, 0), new Vector2(TokenSize, TokenSize));
        ui.NumberLabel = Kit.Text("Number", TextStyles.RowValue with { Align = HorizontalAlign.Left }, "", held);
        ui.NumberLabel.Node.Stretch(TokenSize + 10, 0, 0, 0);
        ui.RemainTimeLabel = Kit.Text("Remain", TextStyles.RowText, "", panel);
        ui.RemainTimeLabel.Node.Place(
            new Vector2(0, 1),
            new Vector2(120, -48),
            new Vector2(166, 40),
            new Vector2(0, 1)
        );
        var find = Kit.Button(
            Tone.Primary,
            out _,
            () => { },
            LocalizationUtility.Get(SpecialActivityScene.Table).GetString("btn_find"),
            null,
            FindSize
        );
        find.Name = "FindSide";
        find.FindDeep("Label")!.Stretch(26, 18, 26, 10);
        find.SetParent(panel, keepWorld: false);
        find.Place(new Vector2(0.5f, 0), new Vector2(0, 12), FindSize, new Vector2(0.5f, 0));
        ui.FindButton = find.Get<Button>()!;
        ui.Card.SetActive(false);
        return ui;
    }
}
