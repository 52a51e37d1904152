/*
 * Builds the dialog that the rest of the class drives: a completed count, two grids stacked in one
 * area, and a row of three buttons. Build hands the new scene to Layout, which stores the nodes
 * and buttons in the public fields that Awake, UpdatePage and UpdateGroup later read. The grids
 * start empty and are filled at run time, the level grid with copies of the tile from BuildLevel.
 * The buttons get their real click handlers in Awake.
 */
namespace Tavrune;

/// <summary>The expert screen's object tree, and the expert level button it fills its pages with.</summary>
public sealed partial class ExpertLevelScene
{
    public const string Texts = VIZConfig.LabelFile;

    private const float Width = 1280;
    private const float AreaHeight = 460;
    /// <summary>
    /// Five columns of 132 with gaps of 48 take 852 of the 1080 the area is wide, and three rows of
    /// 140 with gaps of 16 take 452 of its 460 height. A larger cell, gap or page therefore
    /// overflows the area.
    /// </summary>
    private const int Columns = 5;
    /// <summary>
    /// Three columns put the six groups that GroupSize allows into two rows, 980 by 300 with the
    /// gaps.
    /// </summary>
    private const int GroupColumns = 3;
    private static readonly Vector2 Cell = new(132, 140);
    private static readonly Vector2 CellGap = new(48, 16);
    private static readonly Vector2 GroupCell = new(300, 130);
    private static readonly Vector2 GroupGap = new(40, 40);
    private const float ArrowSize = 110;
    private static readonly Vector2 BackSize = new(320, 110);
    private const float StarSize = 36;
    private const float StarGap = 36;

    /// <summary>
    /// Layout must fill these fields before Awake runs, since Awake hooks its handlers to the
    /// buttons without a null check.
    /// </summary>
    public Button NextButton = null!;
    public Button PreButton = null!;
    public Button BackButton = null!;
    public LocalizationLabel CompletedLabel = null!;
    public Node ContentTransform = null!;
    public Node GroupContentTransform = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<ExpertLevelScene>("ExpertLevelScene", (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var texts = LocalizationUtility.Get(Texts);
        var completed = Kit.Text("Completed", TextStyles.ItemTitle);
        completed.Node.Add<LayoutElement>().PreferredHeight = 50;
        CompletedLabel = completed.Node.Add<LocalizationLabel>(l =>
        {
            // The text needs two numbers that are known only once the world is loaded, so Begin
            // supplies them through SetText.
            l.onAwake = false;
            l.fileName = Texts;
            l.key = "expert_completed";
            l.Label = completed;
        });

        var areas = Kit.Room("Areas", new Vector2(Width - 200, AreaHeight));
        ContentTransform = Area("Levels", areas, Cell, CellGap, Columns);
        GroupContentTransform = Area("Groups", areas, GroupCell, GroupGap, GroupColumns);
        // Both grids fill the same area, so just one may be active; UpdatePage and UpdateGroup
        // swap them.
        GroupContentTransform.SetActive(false);

        // The empty handler only satisfies the button's builder; Awake adds the paging action to
        // OnClick.
        var pre = Kit.IconButton("arrow-left", () => { }, ArrowSize);
        pre.Name = "Previous";
        var back = Kit.Button(
            Tone.Secondary,
            out _,
            () => { },
            texts.GetString("expert_groups"),
            "icons/crown",
            BackSize
        );
        back.Name = "Groups";
        var next = Kit.IconButton("arrow-right", () => { }, ArrowSize);
        next.Name = "Next";
        PreButton = pre.Get<Button>()!;
        BackButton = back.Get<Button>()!;
        NextButton = next.Get<Button>()!;
        var arrows = Kit.Row(pre, back, next);
        arrows.Add<LayoutElement>().PreferredHeight = BackSize.Y;

        var dialog = Kit.Dialog(
            Kit.Title(texts.GetString("expert_title")),
            Close,
            Width,
            completed.Node,
            areas,
            arrows
        );
        Kit.Centre(dialog, canvas, 50);
        // The dialog must contain a node named "Close", or this line fails on null.
        dialog.Find("Close")!.Add<EscapeButtonControler>();
    }

    private static Node Area(string name, Node parent, Vector2 cell, Vector2 gap, int columns)
    {
        var area = new Node(name, parent).Stretch();
        area.Add<Grid>(g =>
        {
            g.CellSize = cell;
            g.Spacing = gap;
            g.Constraint = GridConstraint.FixedColumns;
            g.Count = columns;
            g.AlignX = Align.Center;
            g.AlignY = Align.Center;
        });
        return area;
    }

    /// <summary>An expert level: a purple tile with its number and three stars, grey and locked until reached.</summary>
    [Template(LevelPath)]
    private static Node BuildLevel()
    {
        var sprites = World.Current.Get<Sprites>();
        var node = new Node("ExpertLevel").MakeRect();
        node.Size = Cell;
        var control = node.Add<LevelControl>();
        // The tile is a square of 120 hung from the top of a cell 140 high, which leaves 20 below
        // it. The stars are 36 high and stand on the cell's bottom edge, so they overlap the
        // tile's lower rim.
        var tile = new Node("Tile", node).Place(
            new Vector2(0.5f, 1),
            Vector2.Zero,
            new Vector2(Cell.X - 12, Cell.X - 12),
            new Vector2(0.5f, 1)
        );
        var picture = tile.Add<Image>();
        picture.SpriteName = "popup/level-purple";
        control.doubleSpriteUI = tile.Add<DoubleSpriteUI>(d =>
        {
            d.Image = picture;
            d.NormalSprite = sprites.Get("popup/level-purple");
            d.GraySprite = sprites.Get("popup/level-grey");
            d.nativeSize = false;
        });
        var content = new Node("Content", tile).Stretch();
        control.Button = tile.Add<Button>();
        control.Button.Content = content;
        control.LevelLabel = Kit.Text("Number", TextStyles.Amount, "", content);
        control.LevelLabel.Node.Stretch(10, 34, 10, 16);
        control.ClosedObject = Kit.Icon("lock", 70, content).Node;
        control.ClosedObject.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(70, 70));
        // The number and the lock share the tile's middle, so they are registered as the open and
        // closed objects of the control.
        control.OpenObject = control.LevelLabel.Node;
        for (var s = 0; s < 3; s++)
        {
            // The offsets run -36, 0 and 36 from the centre, with the middle star raised by 4.
            var star = new Node($"Star{s + 1}", node).Place(
                new Vector2(0.5f, 0),
                new Vector2((s - 1) * StarGap, s == 1 ? 4 : 0),
                new Vector2(StarSize, StarSize),
                new Vector2(0.5f, 0)
            );
            control.LevelStarUIs.Add(LevelStarIslandData.Build(star, s, StarSize));
        }
        return node;
    }
}
