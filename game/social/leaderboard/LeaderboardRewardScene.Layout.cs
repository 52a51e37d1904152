/*
 * Builds the period-end popup's nodes once, in the state they have before any result is known:
 * empty title, no items, hidden shine. OnStart and Animate then fill and move these nodes through
 * the properties here, so the same tree can be shown again with another entry. The paired High and
 * Rest heights belong to that animation, not to the layout.
 */
namespace Tavrune;

/// <summary>The period-end popup's tree: a title over the items, the stage badge below, and Continue.</summary>
public sealed partial class LeaderboardRewardScene
{
    private const float StageFrom = -170;
    /// <summary>
    /// Each High is an overshoot and each Rest the height settled at: the title rises from 0 to
    /// 450, then drops back to 400.
    /// </summary>
    private const float TitleHigh = 450;
    private const float TitleRest = 400;
    private const float LayoutHigh = 200;
    private const float LayoutRest = 165;
    private const float StageSize = 260;

    public Button ContinueButton { get; private set; } = null!;
    public Label ButtonLabel { get; private set; } = null!;
    public Label TitleLabel { get; private set; } = null!;
    public Image StageImage { get; private set; } = null!;
    public Node ContentTransform { get; private set; } = null!;
    public Node LayoutTransform { get; private set; } = null!;
    private Node Shine { get; set; } = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<LeaderboardRewardScene>(nameof(LeaderboardRewardScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        Kit.Veil().SetParent(canvas, keepWorld: false);
        var stage = new Node("Centre", canvas).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200, 900));
        TitleLabel = Kit.Text("Title", TextStyles.Logo, "", stage);
        TitleLabel.Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100, 160));
        LayoutTransform = new Node("Layout", stage).Place(
            new Vector2(0.5f, 0.5f),
            Vector2.Zero,
            new Vector2(1100, 240)
        );
        ContentTransform = new Node("Items", LayoutTransform).Stretch();
        var row = ContentTransform.Add<Row>();
        row.Spacing = 40;
        row.AlignX = Align.Center;
        row.AlignY = Align.Center;
        // Made before the badge and centred on the same point, so it lies behind it; at 260 * 1.6
        // = 416 units it shows all round the badge's edge.
        Shine = Kit.Icon("kit/shine", StageSize * 1.6f, stage).Node;
        Shine.Place(
            new Vector2(0.5f, 0.5f),
            new Vector2(0, StageFrom),
            new Vector2(StageSize * 1.6f, StageSize * 1.6f)
        );
        Shine.SetActive(false);
        // The sprite given here is only a starting one: Animate scales the badge to zero and sets
        // the player's stage before it grows.
        StageImage = Kit.Icon("leaderboard/stage-1", StageSize, stage);
        StageImage.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, StageFrom), new Vector2(StageSize, StageSize));
        var next = Kit.Button(
            Tone.Primary,
            out var label,
            OnContinue,
            LocalizationUtility.Get(LeaderboardSprites.PopupTable).GetString("btn_Continue")
        );
        next.Name = "Continue";
        next.SetParent(stage, keepWorld: false);
        next.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(Kit.ButtonWidth, Kit.ButtonHeight));
        // The back key answers as Continue, which collects once.
        next.Add<EscapeButtonControler>();
        // Kept because Animate hides the button and brings it back as its last step.
        ContinueButton = next.Get<Button>()!;
        ButtonLabel = label;
    }
}
