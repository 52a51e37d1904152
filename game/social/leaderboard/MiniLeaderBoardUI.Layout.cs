/*
 * Builds the level end's panel in Awake: pills for the rank, the stars and the time above a row
 * with the board and booster buttons. The panel is left switched off and parked at HidePosition
 * until a position arrives to be shown. The rest of the class works on the parts stored here, so
 * Awake has to run before OnLeaderBoardStart.
 */
namespace Tavrune;

/// <summary>The level end's leaderboard panel: a framed card at the top right, built when the component is added.</summary>
public sealed partial class MiniLeaderBoardUI
{
    private const float Width = 440;
    private const float ArrowSize = 64;
    private const float Margin = 36;
    private const float PillWidth = 300;
    private const float BoardButtonSize = 110;
    private const float BoostWidth = 240;
    private const float RowSpacing = 16;
    private const float BadgeScale = 0.7f;
    private const float BadgeOffset = -20;

    public Node Panel { get; private set; } = null!;
    public Label RankLabel { get; private set; } = null!;
    public Label StarLabel { get; private set; } = null!;
    public Label RankRemainTimeLabel { get; private set; } = null!;
    public Label DoubleRemainTimeLabel { get; private set; } = null!;
    public Button LeaderBoardButton { get; private set; } = null!;
    public Button BoosterButton { get; private set; } = null!;
    public DoubleSpriteUI doubleSpriteUI { get; private set; } = null!;
    private Node Arrow => doubleSpriteUI.Node;

    protected override void Awake()
    {
        Node.Stretch();
        var rank = Kit.Pill("trophy", out var rankLabel, "", PillWidth);
        doubleSpriteUI = LeaderboardSprites.TrendArrow(rank, ArrowSize);
        // Starts at ArrowFrom, the height the bobbing loop returns to, so the loop begins without
        // a jump.
        doubleSpriteUI.Node.Place(new Vector2(1, 0.5f), new Vector2(20, ArrowFrom), new Vector2(ArrowSize, ArrowSize));
        // The click action is empty here and for the booster button; StartStep adds the real
        // handlers on its first run.
        var board = Kit.IconButton("trophy", () => { }, BoardButtonSize);
        board.Name = "LeaderBoard";
        var boost = Kit.Button(
            Tone.Reward,
            out var doubleLabel,
            () => { },
            "",
            null,
            new Vector2(BoostWidth, Kit.ButtonHeight)
        );
        boost.Name = "DoubleStar";
        var row = Kit.Row(board, boost);
        row.Get<Row>()!.Spacing = RowSpacing;
        Panel = Kit.Dialog(
            null,
            null,
            Width,
            rank,
            Kit.Pill("star", out var starLabel, "", PillWidth),
            Kit.Pill("timer", out var timeLabel, "--:--:--", PillWidth),
            row
        );
        Panel.Name = "Panel";
        Panel.Get<Column>()!.Padding = new Thickness(Margin, Margin + 6, Margin, Margin + 10);
        // The panel is hung from the parent's top left corner. Its pivot is the middle of its top
        // edge, so x = 440 / 2 + 24 = 244 leaves a gap of 24 on the left.
        Panel.SetParent(Node, keepWorld: false);
        // The level end keeps its left side free above the mascot.
        Panel.Place(new Vector2(0, 1), new Vector2(Width / 2 + 24, HidePosition), Panel.Size, new Vector2(0.5f, 1));
        (RankLabel, StarLabel, RankRemainTimeLabel, DoubleRemainTimeLabel) = (
            rankLabel,
            starLabel,
            timeLabel,
            doubleLabel
        );
        LeaderBoardButton = board.Get<Button>()!;
        BoosterButton = boost.Get<Button>()!;
        Panel.SetActive(false);
    }
}
