/*
 * Builds the leaderboard dialog: a header, a row of tabs and a pages area. Layout makes the nodes
 * and keeps those the rest of the class needs in properties; Tab, List and Notice are its helpers
 * for the repeated pieces. The board list recycles its rows and reads them from the class's rows
 * by index, while the top players' list is an ordinary column. Notices for loading, empty,
 * settling and reward states are laid over the pages and start hidden, so other code has to switch
 * them on.
 */
namespace Tavrune;

/// <summary>The leaderboard's tree: the stage and countdown over two tabs, the board with its pinned own row and the top players.</summary>
public sealed partial class LeaderboardScene
{
    private const float Width = 1300;
    /// <summary>
    /// The extra 40 is the 20 that List leaves free on each side, so a row of full width just fits.
    /// </summary>
    private const float ListWidth = LeaderboardUI.Width + 40;
    private const float ListHeight = 440;
    private const float ListSpacing = 10;
    private const float HeaderHeight = 170;

    /// <summary>Where the pinned own row rests: at the list's foot, or at its head.</summary>
    private const float PinnedBelow = 20 + LeaderboardUI.RowHeight / 2;
    /// <summary>
    /// The same gap mirrored at the top, still measured from the bottom edge: with rows 100 high,
    /// 440 - 70 = 370. Both constants can therefore be used as Y without changing the row's anchor.
    /// </summary>
    private const float PinnedAbove = ListHeight - PinnedBelow;

    public ScrollView loopScrollRect { get; private set; } = null!;

    /// <summary>The board's rows, made only for what is in sight: a period's board may hold thousands.</summary>
    public RecycleList Ranks { get; private set; } = null!;
    public ScrollView _TopPlayerScroll { get; private set; } = null!;
    public LeaderboardUI _PlayerLeaderboardUI { get; private set; } = null!;
    public Node LoadPanel { get; private set; } = null!;
    public Node LeaderBoardCdPanel { get; private set; } = null!;
    public Node LeaderBoardSettlePanel { get; private set; } = null!;
    public Node LeaderBoardUploadPanel { get; private set; } = null!;
    public Node LoadRankPanel { get; private set; } = null!;
    public Node LoadTopPlayerPanel { get; private set; } = null!;

    /// <summary>What the board page says when the period's board has no one on it yet.</summary>
    public Node EmptyRankPanel { get; private set; } = null!;
    public Image StageImage { get; private set; } = null!;
    public Label StageLabel { get; private set; } = null!;
    public Label UploadRemainTimeLabel { get; private set; } = null!;
    public Label RewardRemainTimeLabel { get; private set; } = null!;
    public Label SettleRemainTimeLabel { get; private set; } = null!;
    public Button DoubleButton { get; private set; } = null!;
    public Label DoubleRemainLabel { get; private set; } = null!;
    public TabGroup TabButtonGroup { get; private set; } = null!;
    public LeaderboardStateUI StateBadge { get; private set; } = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<LeaderboardScene>(nameof(LeaderboardScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        Kit.Veil().SetParent(canvas, keepWorld: false);
        var header = Kit.Room("Header", new Vector2(ListWidth, HeaderHeight));
        StageImage = Kit.Icon("leaderboard/stage-1", 200, header);
        StageImage.Node.Place(new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(180, 180));
        StageLabel = Kit.Text("Stage", TextStyles.Counter with { Align = HorizontalAlign.Left }, "", header);
        StageLabel.Node.Place(new Vector2(0, 0.5f), new Vector2(340, 42), new Vector2(300, 60));
        // The dashes stand in until a remaining time is written to the label kept below.
        var timer = Kit.Pill("timer", out var upload, "--:--:--", 300);
        timer.SetParent(header, keepWorld: false);
        timer.Place(new Vector2(0, 0.5f), new Vector2(350, -42), new Vector2(300, 76));
        UploadRemainTimeLabel = upload;
        var boost = Kit.Button(Tone.Reward, out var doubleLabel, () => { }, "", "icons/star", new Vector2(340, 100));
        boost.Name = "DoubleStar";
        boost.SetParent(header, keepWorld: false);
        boost.Place(new Vector2(1, 0.5f), new Vector2(-290, 38), new Vector2(340, 100));
        DoubleButton = boost.Get<Button>()!;
        DoubleRemainLabel = doubleLabel;
        StateBadge = LeaderboardStateUI.Make(header);
        // Passing the badge's own size back keeps the size it was made with.
        StateBadge.Node.Place(new Vector2(1, 0.5f), new Vector2(-230, -42), StateBadge.Node.Size);
        var info = Kit.IconButton("info", OnClickInfo, 100);
        info.Name = "Info";
        info.SetParent(header, keepWorld: false);
        info.Place(new Vector2(1, 0.5f), new Vector2(-55, 38), new Vector2(100, 100));

        var tabs = Kit.Room("Tabs", new Vector2(ListWidth, 84));
        var pages = Kit.Room("Pages", new Vector2(ListWidth, ListHeight));
        Kit.Inset(pages);
        var boardPage = new Node("BoardPage", pages).Stretch();
        var topPage = new Node("TopPage", pages).Stretch();
        // Pairs each tab button with the page it stands for. Board comes first and top players
        // second, matching the index that sets each tab's position.
        TabButtonGroup = tabs.Add<TabGroup>(g =>
            g.TabContents = [
                new TabContent { Button = Tab(tabs, "TabBoard", "Leaderboard_board", 0), Transform = boardPage },
                new TabContent { Button = Tab(tabs, "TabTop", "Leaderboard_top", 1), Transform = topPage },
            ]
        );

        // Holds both the list and the pinned own row, so hiding this one node hides the two
        // together.
        LeaderBoardUploadPanel = new Node("Board", boardPage).Stretch();
        loopScrollRect = List(LeaderBoardUploadPanel, "Ranks", recycled: true);
        // The recycling list places rows itself, which is why the scroll view is made with
        // recycled set and has no column or size fitter of its own.
        Ranks = RecycleList.Over(loopScrollRect);
        Ranks.Spacing = ListSpacing;
        // Taken from the real row height, so the scroll length worked out for rows not yet made
        // agrees with the rows that appear.
        Ranks.EstimatedHeight = LeaderboardUI.RowHeight;
        Ranks.StretchRows = false;
        Ranks.MakeRow = _ => LeaderboardUI.Make().Node;
        // Runs when a row node is given an index, perhaps one that showed another player before,
        // so ScrollCellContent has to set everything that differs between players. The index must
        // be valid in rows at that moment: keep the list's count in step when rows is replaced or
        // shortened.
        Ranks.FillRow = (row, index) => row.Get<LeaderboardUI>()!.ScrollCellContent(rows[index]);
        // A separate row outside the scroll content, so it stays put while the board scrolls. It
        // is made after the list and so is drawn over it.
        _PlayerLeaderboardUI = LeaderboardUI.Make(LeaderBoardUploadPanel);
        _PlayerLeaderboardUI.Node.Name = "OwnRow";
        _PlayerLeaderboardUI.Node.Place(
            new Vector2(0.5f, 0),
            new Vector2(0, PinnedBelow),
            new Vector2(LeaderboardUI.Width, LeaderboardUI.RowHeight)
        );
        // Keeps automatic layout from moving the row away from its pinned place. The lookup relies
        // on LeaderboardUI.Make having put a LayoutElement on the node.
        _PlayerLeaderboardUI.Node.Get<LayoutElement>()!.IgnoreLayout = true;
        // This notice and the next belong to the board page, so they go out of sight with it when
        // the other tab is chosen.
        LoadRankPanel = Notice(boardPage, "LoadRank", "Leaderboard_loading", out _);
        EmptyRankPanel = Notice(boardPage, "EmptyRank", "Leaderboard_empty", out _);
        _TopPlayerScroll = List(topPage, "TopPlayers");
        LoadTopPlayerPanel = Notice(topPage, "LoadTop", "Leaderboard_loading", out _);
        // These last three hang from the pages area itself, not from one page, so they can show
        // over either tab. Being made after both pages, they are drawn on top.
        LoadPanel = Notice(pages, "Load", "Leaderboard_loading", out _);
        LeaderBoardSettlePanel = Notice(pages, "Settle", "Leaderboard_settle", out var settle);
        LeaderBoardCdPanel = Notice(pages, "Reward", "Leaderboard_reward", out var reward);
        (SettleRemainTimeLabel, RewardRemainTimeLabel) = (settle, reward);

        // The sections are passed in the order they are to appear: header, tabs, pages.
        var dialog = Kit.Dialog(
            Kit.Title(LeaderboardSprites.Text("Leaderboard_title")),
            () => MySceneManager.Get().Close(this, new JoinEffect(JoinEffectDir.Top)),
            Width,
            header,
            tabs,
            pages
        );
        dialog.Find("Close")!.Add<EscapeButtonControler>();
        Kit.Centre(dialog, canvas);
    }

    private static DoubleSpriteButton Tab(Node tabs, string name, string key, int index)
    {
        var sprites = World.Current.Get<Sprites>();
        var tab = new Node(name, tabs).MakeRect();
        // Tabs stand 360 apart and are 340 wide, which leaves a gap of 20: index 0 is centred at
        // 190 and index 1 at 550.
        tab.Place(new Vector2(0, 0.5f), new Vector2(190 + index * 360, 0), new Vector2(340, 84));
        tab.Add<Image>().Mode = DrawMode.Sliced;
        var button = tab.Add<DoubleSpriteButton>(b =>
        {
            // The button's gray state is used here for the chosen tab, so a tab shown as gray is
            // the selected one and not a disabled one.
            b.NormalSprite = sprites.Get("kit/tab");
            b.GraySprite = sprites.Get("kit/tab-selected");
            b.nativeSize = false;
        });
        Kit.Text("Label", TextStyles.Button(Tone.Secondary), LeaderboardSprites.Text(key), tab)
            .Node.Stretch(24, 12, 24, 20);
        return button;
    }

    /// <summary>
    /// Makes a vertical scroll view with a margin of 20 on each side and a mask that cuts off rows
    /// beyond it.
    /// </summary>
    private static ScrollView List(Node parent, string name, bool recycled = false)
    {
        var view = new Node(name, parent).Stretch(20, 20, 20, 20);
        view.Add<RectMask>();
        var content = new Node("Content", view).MakeRect();
        // Anchored and pivoted at the top edge, so the content grows downwards as rows are added
        // and the first row stays at the top.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        // An ordinary list needs the column to stack its rows and the fitter to make the content
        // as tall as they are. A recycled one must have neither, since only some of its rows exist
        // at a time.
        if (!recycled)
        {
            var column = content.Add<Column>();
            column.Spacing = ListSpacing;
            column.AlignX = Align.Center;
            content.Add<ContentSizeFitter>().Vertical = FitMode.PreferredSize;
        }
        var scroll = view.Add<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        return scroll;
    }

    /// <summary>
    /// Makes a hidden message that fills its parent. Where the text has a {0} for a time, dashes
    /// take its place until a caller writes to the label; messages without it come through
    /// unchanged, and their callers discard the label.
    /// </summary>
    private static Node Notice(Node parent, string name, string key, out Label label)
    {
        var node = new Node(name, parent).Stretch();
        label = Kit.Text("Text", TextStyles.Body, LeaderboardSprites.Text(key).Replace("{0}", "--:--:--"), node);
        label.Node.Stretch(60, 0, 60, 0);
        label.Style = TextStyles.Body with { VerticalAlign = VerticalAlign.Middle };
        node.SetActive(false);
        return node;
    }
}
