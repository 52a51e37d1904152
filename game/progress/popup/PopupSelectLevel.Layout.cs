/*
 * Builds the picker's node tree and fills the fields that paging and button setup work on. Build
 * makes the root for the template path that Open asks for, and Layout loads the sprites, calls
 * List for the scrolling strip and puts house, arrows and list into one dialog. A single level
 * button is made here; OnStart adds the rest through Copy, which places them by page in
 * contentPoints.
 */
namespace Tavrune;

/// <summary>The picker's object tree: the house on the left, the paged grid of level buttons, and the page arrows under it.</summary>
public sealed partial class PopupSelectLevel
{
    /// <summary>
    /// The row in the dialog takes 300 for the house, 110 for each arrow and 860 for the page, 1380
    /// in all, which leaves 300 for gaps and padding.
    /// </summary>
    private const float Width = 1680;
    private const float PageWidth = 860;
    private const float PageHeight = 630;
    private const int Columns = 5;
    private static readonly Vector2 Cell = new(LevelButton.Size, LevelButton.Size);
    /// <summary>
    /// Twenty buttons in five columns make four rows, so a page holds buttons up to (630 - 3 * 14)
    /// / 4 = 147 high and (860 - 4 * 24) / 5 = 152.8 wide; larger ones would run past the page.
    /// </summary>
    private static readonly Vector2 CellGap = new(24, 14);
    private const float HouseSize = 280;
    private const float ArrowSize = 110;
    private const float PageLabelWidth = 280;

    public Node lvContent = null!;
    public LevelButton buttonSample = null!;
    public Sprite? redSprites;
    public Sprite? greenSprites;
    public Sprite? blueSprites;
    public Sprite? yellowSprites;
    public Label pageLvText = null!;
    public Node[] contentPoints = [];
    public ScrollView scrollRect = null!;
    public Image DemoImge = null!;
    public Label Title = null!;
    public Sprite?[] houseDemo = [];
    public Button PreButton = null!;
    public Button NextButton = null!;

    /// <summary>Every level button, <see cref="buttonSample"/> first.</summary>
    private readonly List<LevelButton> buttons = [];

    [Template(Path)]
    private static Node Build() =>
        CreateTree<PopupSelectLevel>("PopupLevelScene", (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var sprites = World.Get<Sprites>();
        redSprites = sprites.Get("popup/level-red");
        greenSprites = sprites.Get("popup/level-green");
        blueSprites = sprites.Get("popup/level-blue");
        yellowSprites = sprites.Get("popup/level-yellow");
        // Indexed by house number, as OnStart looks the picture up.
        houseDemo = [.. Enumerable.Range(0, Houses).Select(h => sprites.Get($"popup/house-{h}"))];

        DemoImge = Kit.Icon("popup/house-0", HouseSize);
        DemoImge.Node.Name = "House";
        var houseRoom = DemoImge.Node.Add<LayoutElement>();
        houseRoom.PreferredWidth = HouseSize;
        houseRoom.PreferredHeight = HouseSize;

        var list = List();
        pageLvText = Kit.Text("Page", TextStyles.Counter);
        pageLvText.Node.Size = new Vector2(PageLabelWidth, ArrowSize);
        pageLvText.Node.Add<LayoutElement>(e =>
        {
            e.PreferredWidth = PageLabelWidth;
            e.PreferredHeight = ArrowSize;
        });
        var back = Kit.IconButton("arrow-left", BackPage, ArrowSize);
        back.Name = "Back";
        var next = Kit.IconButton("arrow-right", NextPage, ArrowSize);
        next.Name = "Next";
        PreButton = back.Get<Button>()!;
        NextButton = next.Get<Button>()!;
        var house = Kit.Column(DemoImge.Node, pageLvText.Node);
        house.Name = "HouseSide";
        house.Size = new Vector2(HouseSize + 20, HouseSize + ArrowSize);
        house.Add<LayoutElement>().PreferredWidth = HouseSize + 20;

        var dialog = Kit.Dialog(Title = Kit.Title(), Close, Width, Kit.Row(house, back, list, next));
        Kit.Centre(dialog, canvas, 30);
        // Looked up by name, so the dialog must hold a node called "Close", or this throws.
        dialog.Find("Close")!.Add<EscapeButtonControler>();
    }

    /// <summary>The horizontal list: a window onto ten pages side by side, page p at position p / 9.</summary>
    private Node List()
    {
        var view = new Node("List").MakeRect();
        view.Size = new Vector2(PageWidth, PageHeight);
        view.Add<LayoutElement>(e =>
        {
            e.PreferredWidth = PageWidth;
            e.PreferredHeight = PageHeight;
        });
        var viewport = new Node("Viewport", view).Stretch();
        viewport.Add<Image>().Color = new Color(0, 0, 0, 0);
        // Clipping only hides the neighbouring pages; Cull is what stops their buttons from taking
        // taps.
        viewport.Add<RectMask>();
        // Ten pages make a strip 8600 wide in a window of 860, so it travels 7740, or nine pages:
        // page 3 starts at 2580, which is position 3 / 9.
        lvContent = new Node("Content", viewport).Place(
            new Vector2(0, 0.5f),
            Vector2.Zero,
            new Vector2(Pages * PageWidth, PageHeight),
            new Vector2(0, 0.5f)
        );
        // The index must stay the page number: Copy picks the parent by it, and Cull finds a
        // button's page by looking its parent up here.
        contentPoints = new Node[Pages];
        for (var p = 0; p < Pages; p++)
        {
            var page = new Node($"Page{p}", lvContent).Place(
                new Vector2(0, 0.5f),
                new Vector2(p * PageWidth, 0),
                new Vector2(PageWidth, PageHeight),
                new Vector2(0, 0.5f)
            );
            page.Add<Grid>(g =>
            {
                g.CellSize = Cell;
                g.Spacing = CellGap;
                g.Constraint = GridConstraint.FixedColumns;
                g.Count = Columns;
                g.AlignX = Align.Center;
                g.AlignY = Align.Center;
            });
            contentPoints[p] = page;
        }
        buttonSample = LevelButton.Make(contentPoints[0]);
        // Counts as button 0, so the first OnStart copies from index 1 and a later one reuses the
        // whole list.
        buttons.Add(buttonSample);
        scrollRect = view.Add<ScrollView>(s =>
        {
            s.Content = lvContent;
            s.Viewport = viewport;
            s.Horizontal = true;
            s.Vertical = false;
        });
        return view;
    }
}
