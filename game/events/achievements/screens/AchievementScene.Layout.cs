/*
 * Builds the tree of the achievements screen and fills the properties its logic works with. Layout
 * puts the tile grid and the detail panel side by side in a dialog, then Board adds the player's
 * avatar as a separate node on the canvas, so that it can slide without moving the dialog. The
 * buttons leave here with no handlers, and Start connects them.
 */
namespace Tavrune;

/// <summary>
/// The achievement screen's tree: a wide panel with a scrolling grid of tiles beside the detail panel, and the
/// player's avatar on a board that drops in from the top left.
/// </summary>
public sealed partial class AchievementScene
{
    /// <summary>
    /// The grid view's 840 and the detail panel's 400 take 1240 of this, leaving 200 for what the
    /// row and the dialog put around them.
    /// </summary>
    private const float PanelWidth = 1440;
    private const float ViewWidth = 840;
    private const float ViewHeight = 600;
    private const float DetailWidth = 400;
    private const float BoardWidth = 250;
    private const float BoardHeight = 360;
    private const float BoardX = 150;
    private const float AvatarSize = 170;
    private static readonly Vector2 Gap = new(18, 18);

    public Button ClosedButton { get; private set; } = null!;
    public Button RestButton { get; private set; } = null!;
    public Node ContentTransform { get; private set; } = null!;
    public Node AvaterTransform { get; private set; } = null!;
    public FriendAvaterUI FriendAvaterUI { get; private set; } = null!;
    public SelectAchievementItemUI selectAchievementItemUI { get; private set; } = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<AchievementScene>(nameof(AchievementScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var view = Kit.VerticalScroll("Tiles", new Vector2(ViewWidth, ViewHeight), out var tiles);
        // CreateView destroys every child of this node before it refills the grid, so nothing but
        // tiles should be put under it.
        ContentTransform = tiles;
        ContentTransform.Add<Grid>(g =>
        {
            g.CellSize = AchievementItemUI.Size;
            g.Spacing = Gap;
            g.Constraint = GridConstraint.FixedColumns;
            // Four tiles of 190 with three gaps of 18 take 814 of the view's 840; a fifth column
            // would need 1022. A change to the tile size, the gap or the view width has to keep
            // this sum in range.
            g.Count = 4;
        });

        var detail = SelectAchievementItemUI.Build(new Vector2(DetailWidth, ViewHeight));
        selectAchievementItemUI = detail.Get<SelectAchievementItemUI>()!;

        var title = Kit.Title(AchievementTarget.Text("achievement_title"));
        var dialog = Kit.Dialog(title, () => { }, PanelWidth, Kit.Row(view, detail));
        Kit.Centre(dialog, canvas);
        // Moves the dialog right by half the board's width, 125, to make room for the board on the
        // left. It adds to the position that Centre gave, so it has to come after it.
        dialog.AnchoredPosition += new Vector2(BoardWidth / 2, 0);
        var close = dialog.Find("Close")!;
        close.Add<EscapeButtonControler>();
        ClosedButton = close.Get<Button>()!;
        ClosedButton.OnClick.RemoveAll();

        Board(canvas);
    }

    /// <summary>The player's avatar on its board, starting above the screen; Reset sits under it.</summary>
    private void Board(Node canvas)
    {
        // The node hangs by the middle of its top edge from the screen's top left corner. At x 150
        // its width of 250 spans 25 to 275, and at y 500 its height of 360 leaves the lower edge
        // 140 above the screen, out of sight until Start slides it down.
        AvaterTransform = new Node("Avatar", canvas).Place(
            new Vector2(0, 1),
            new Vector2(BoardX, PanelAway),
            new Vector2(BoardWidth, BoardHeight),
            new Vector2(0.5f, 1)
        );
        Kit.Inset(AvaterTransform);
        FriendAvaterUI = FriendAvaterUI.Picture(AvaterTransform, AvatarSize, 30, animated: true);
        var name = Kit.Text("Name", TextStyles.ItemTitle, AuxiliaryData.Get().GetNickName(), AvaterTransform);
        name.Node.Place(new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(BoardWidth - 30, 50));
        var reset = Kit.Button(
            Tone.Secondary,
            out _,
            () => { },
            AchievementTarget.Text("achievement_reset"),
            null,
            new Vector2(200, 90)
        );
        reset.Name = "Reset";
        reset.SetParent(AvaterTransform, keepWorld: false);
        reset.Place(new Vector2(0.5f, 0), new Vector2(0, 55), new Vector2(200, 90));
        RestButton = reset.Get<Button>()!;
        RestButton.OnClick.RemoveAll();
    }
}
