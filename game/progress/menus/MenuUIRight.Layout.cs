/*
 * Builds the bar's nodes in code and fills the properties through which the rest of the class
 * reaches its buttons and labels. Build makes the root and the component, then Layout fills it:
 * Line makes each group, Feature each icon button in a group, and Caption the counter under a
 * button. Awake reads these properties, so Layout has to run before it. Which buttons show is
 * decided elsewhere in the class. Some click handlers are attached here and others in Awake, so a
 * handler added in both places would run twice per tap.
 */
namespace Tavrune;

/// <summary>
/// The right-hand bar's object tree: a column of feature buttons down the right edge, the coin-bank and wheel
/// buttons with their counters under the top-left bar, the offers along the bottom left and the play button in the
/// bottom right corner.
/// </summary>
public sealed partial class MenuUIRight
{
    private const float ButtonSize = 116;
    private const float Slot = 138;
    private const float CaptionHeight = 46;
    private const float CaptionWidth = 150;

    /// <summary>Room under a button for its counter.</summary>
    private const float CaptionSpacing = 62;
    private static readonly Vector2 PlaySize = new(330, 140);

    public Label CoinRemainingText { get; private set; } = null!;
    public Label StarText { get; private set; } = null!;
    public Label playText { get; private set; } = null!;
    public Button _WorldButton { get; private set; } = null!;
    public Button _MapButton { get; private set; } = null!;
    public Button FacebookButton { get; private set; } = null!;
    public Button InBoxButton { get; private set; } = null!;
    public Button FreeCoinsButton { get; private set; } = null!;
    public Button SpinButton { get; private set; } = null!;
    public Button QuestButton { get; private set; } = null!;
    public Button ExportButton { get; private set; } = null!;
    public Button ClubButton { get; private set; } = null!;
    public Button noadsButton { get; private set; } = null!;
    public Button starterPackButton { get; private set; } = null!;
    public Button weeklyPackButton { get; private set; } = null!;
    public Button mounthyPackButton { get; private set; } = null!;
    public Button randomsaleButton { get; private set; } = null!;

    /// <summary>The configured sales' button, shown while one runs.</summary>
    public Button SaleButton { get; private set; } = null!;

    /// <summary>
    /// Carries the same path that CreateMenuUIRight asks the loader for, so the two must keep
    /// sharing the Template constant.
    /// </summary>
    [Template(Template)]
    private static Node Build()
    {
        var root = new Node(nameof(MenuUIRight)).Stretch();
        var menu = root.Add<MenuUIRight>();
        menu.Layout(root);
        return root;
    }

    private void Layout(Node root)
    {
        var right = Line<Column>(root, "Right", new Vector2(1, 1), new Vector2(-86, -80), new Vector2(1, 1));
        // Each call appends a child to the column, so the order of these calls is the order of the
        // buttons from the top down.
        _WorldButton = Feature(right, "globe", nameof(_WorldButton));
        _MapButton = Feature(right, "map", nameof(_MapButton));
        _MapButton.OnClick.Add(OpenSelection);
        QuestButton = Feature(right, "quest", nameof(QuestButton));
        InBoxButton = Feature(right, "mail", nameof(InBoxButton));
        InBoxButton.Node.Add<ButtonNumberUI>(b => b.ButtonType = ButtonType.Inbox);
        ExportButton = Feature(right, "crown", nameof(ExportButton));
        ClubButton = Feature(right, "club", nameof(ClubButton));
        ClubButton.Node.Add<ClubButtonUI>();

        // Wider spacing than the default 18, because the counters hang below their buttons and
        // would otherwise crowd the next one.
        var left = Line<Column>(
            root,
            "Left",
            new Vector2(0, 1),
            new Vector2(86, -230),
            new Vector2(0, 1),
            CaptionSpacing
        );
        FreeCoinsButton = Feature(left, "coin", nameof(FreeCoinsButton));
        // Stays empty until UpdateFreeCoinLabel writes the time left or the claim text, which
        // Start repeats every second.
        CoinRemainingText = Caption(FreeCoinsButton);
        FreeCoinsButton.Node.Add<ButtonNumberUI>(b => b.ButtonType = ButtonType.FreeCoins);
        SpinButton = Feature(left, "wheel", nameof(SpinButton));
        StarText = Caption(SpinButton, "star");
        FacebookButton = Feature(left, "video", nameof(FacebookButton));

        var offers = Line<Row>(root, "Offers", new Vector2(0, 0), new Vector2(86, 86), new Vector2(0, 0));
        noadsButton = Feature(offers, "noads", nameof(noadsButton));
        starterPackButton = Feature(offers, "gift", nameof(starterPackButton));
        // The tap goes through the Show method, which does nothing while CommonGuideUtility.enable
        // is set, so the button needs no check of its own.
        starterPackButton.OnClick.Add(() => ShowStarterPack());
        weeklyPackButton = Feature(offers, "calendar", nameof(weeklyPackButton));
        weeklyPackButton.OnClick.Add(() => ShowWeeklyPack());
        mounthyPackButton = Feature(offers, "ticket", nameof(mounthyPackButton));
        mounthyPackButton.OnClick.Add(() => ShowMounthlyPack());
        randomsaleButton = Feature(offers, "shop", nameof(randomsaleButton));
        randomsaleButton.OnClick.Add(() => ShowRandomSale());
        SaleButton = Feature(offers, "timer", nameof(SaleButton));
        var saleTime = Caption(SaleButton);
        // The time label has no property on the bar, so this component is handed it here along
        // with the button.
        SaleButton.Node.Add<SaleButtonUI>(b =>
        {
            b.SaleButton = SaleButton;
            b.TimeLabel = saleTime;
        });

        // The label comes back empty through the out parameter and is kept as playText; Awake
        // writes the player's level into it. The "menu_level" caption below is a separate text.
        var play = Kit.Button(Tone.Primary, out var level, QuickPlay, "", "play", PlaySize);
        play.Name = "PlayButton";
        play.SetParent(root, keepWorld: false);
        play.Place(new Vector2(1, 0), new Vector2(-60, 60), PlaySize, new Vector2(1, 0));
        playText = level;
        var caption = Kit.Text("LevelCaption", TextStyles.Counter, Text("menu_level"), play);
        caption.Node.Place(new Vector2(0.5f, 1), new Vector2(30, 22), new Vector2(220, 50));
    }

    /// <summary>The map button leads to the island selection of the world being played.</summary>
    private static void OpenSelection() => JoinPlayHelper.JoinSelectionIslandScene(PlayData.Get().playWorld, null);

    /// <summary>
    /// Makes an empty group pinned to one corner of the root. The corner is given as 0 or 1 on each
    /// axis, and the offset points inward from it: (-86, -80) from the top right is left and down.
    /// </summary>
    private static Node Line<T>(Node root, string name, Vector2 corner, Vector2 at, Vector2 pivot, float spacing = 18)
        where T : LinearLayout, new()
    {
        var node = new Node(name, root).MakeRect();
        node.AnchorMin = node.AnchorMax = corner;
        // Every caller passes the corner as the pivot too, so the group grows away from its corner
        // as buttons are added and its pinned edges stay put.
        node.Pivot = pivot;
        node.AnchoredPosition = at;
        // Only a starting size: the fitter below resizes the group to its content on both axes.
        node.Size = new Vector2(Slot, Slot);
        var line = node.Add<T>();
        line.Spacing = spacing;
        // Children gather at the pinned corner. "Right" at (1, 1) gives End and Start, right and
        // top; "Offers" at (0, 0) gives Start and End, left and bottom.
        line.AlignX = corner.X > 0.5f ? Align.End : Align.Start;
        line.AlignY = corner.Y > 0.5f ? Align.Start : Align.End;
        var fit = node.Add<ContentSizeFitter>();
        fit.Vertical = FitMode.PreferredSize;
        fit.Horizontal = FitMode.PreferredSize;
        return node;
    }

    private static Button Feature(Node parent, string icon, string name)
    {
        var node = Kit.IconButton(icon, () => { }, ButtonSize);
        node.Name = name;
        node.SetParent(parent, keepWorld: false);
        var button = node.Get<Button>()!;
        // Drops the empty action that only filled the kit's parameter, so the button starts with
        // no handlers and its callers add the real ones.
        button.OnClick.RemoveAll();
        return button;
    }

    /// <summary>A counter in a dark capsule hanging under the button; the button's slot grows to hold it.</summary>
    private static Label Caption(Button button, string? icon = null)
    {
        var node = button.Node;
        var pill = new Node("Caption", node).Place(
            new Vector2(0.5f, 0),
            new Vector2(0, -CaptionHeight / 2 + 6),
            new Vector2(CaptionWidth, CaptionHeight)
        );
        var back = pill.Add<Image>();
        back.SpriteName = "kit/pill";
        back.Mode = DrawMode.Sliced;
        back.RaycastTarget = false;
        var label = Kit.Text("Value", TextStyles.Counter, "", pill);
        // An icon 40 wide centred at 24 covers 4 to 44, so the text starts at 44 beside it;
        // without an icon 12 is enough.
        label.Node.Stretch(icon is null ? 12 : 44, 4, 12, 4);
        if (icon is not null)
            Kit.Icon(icon, 40, pill).Node.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(40, 40));
        // Reserves 116 + 46 - 6 = 156, the button plus the part of the pill that hangs below it.
        // Changing the overlap of 6 means changing it in the pill's offset as well.
        node.GetOrAdd<LayoutElement>().PreferredHeight = ButtonSize + CaptionHeight - 6;
        return label;
    }
}
