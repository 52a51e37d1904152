/*
 * Builds the store's node tree and hands its live parts to the rest of the scene through fields.
 * Both store templates end in Layout, which sizes the panel by hand, adds a clipped horizontal
 * scroll view and fills it with a page of coin tiles and a page of packages. Each tile gets a row
 * component that is given its product, price label and buy button here and wires them in its own
 * Start. The item templates at the end are instantiated by StorePackageUI, one for each item of a
 * package.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>The store's tree: a wide panel with two pages side by side in a clipped view, and the page dots beneath.</summary>
public sealed partial class StoreScene
{
    private const float PanelWidth = 1640;
    private const float PanelHeight = 900;
    /// <summary>
    /// Both pages are measured to fit this box: coin tiles need 3 * 420 + 2 * 40 = 1340 across and
    /// 2 * 280 + 30 = 590 down, and packages need 3 * 440 + 2 * 40 = 1400 across. What goes past
    /// the box is cut off by the view's mask.
    /// </summary>
    private const float PageWidth = 1440;
    private const float PageHeight = 600;
    private const float TileWidth = 420;
    private const float TileHeight = 280;
    private const float PackWidth = 440;
    private const float PackHeight = 580;
    private const float DotSize = 34;
    /// <summary>
    /// The dots sit at -30 and 30, so targets 60 wide meet in the middle without overlapping; wider
    /// ones would compete for the same taps.
    /// </summary>
    private const float DotTarget = 60;

    /// <summary>
    /// Awake takes the selected colour from dot1 and the normal one from dot2, so the colours set
    /// in Layout are the pair UpdatePage swaps.
    /// </summary>
    public Image dot1 = null!;
    public Image dot2 = null!;
    public ScrollView scrollRect = null!;
    public Button CloseButton = null!;

    /// <summary>The coin products of the first page, cheapest first.</summary>
    public static readonly (string Id, int Coins, string Art)[] CoinProducts =
    [
        ("store_coins_1", 1200, "shop/coins-small"),
        ("store_coins_2", 6500, "shop/coins-small"),
        ("store_coins_3", 14000, "shop/coins-medium"),
        ("store_coins_4", 30000, "shop/coins-medium"),
        ("store_coins_5", 80000, "shop/coins-large"),
        ("store_coins_6", 180000, "shop/coins-large"),
    ];

    /// <summary>The packages of the second page.</summary>
    public static readonly (string Id, PurchasingCommodity[] Items)[] Packages =
    [
        (
            "store_package_1",
            [
                new(BoosterType.Coins, 5000),
                new(BoosterType.Wild, 3),
                new(BoosterType.Rocket, 2),
                new(BoosterType.RandomBooster, 2),
            ]
        ),
        (
            "store_package_2",
            [
                new(BoosterType.Coins, 15000),
                new(BoosterType.Wild, 6),
                new(BoosterType.Rocket, 5),
                new(BoosterType.FreePlay, 3),
                new(BoosterType.RandomBooster, 4),
            ]
        ),
        (
            "store_package_3",
            [
                new(BoosterType.Coins, 40000),
                new(BoosterType.Wild, 15),
                new(BoosterType.Rocket, 10),
                new(BoosterType.FreePlay, 10),
                new(BoosterType.RandomBooster, 10),
            ]
        ),
    ];

    [Template(Path)]
    private static Node Build() => Build(nameof(StoreScene));

    /// <summary>The collection event's sale dresses the same store.</summary>
    [Template(SalePath)]
    private static Node BuildSale() => Build("StoreSaleScene");

    /// <summary>
    /// The two paths share one layout and differ only in the root's name, so a change reaches the
    /// ordinary and the sale store alike.
    /// </summary>
    private static Node Build(string name) => CreateTree<StoreScene>(name, (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var table = LocalizationUtility.Get(SaleTable);
        var title = Kit.Title(table.GetString("store_title"));
        // The dialog's close action stays empty because Start adds Close to CloseButton, and that
        // also runs the stored close action.
        var panel = Kit.Dialog(title, () => { }, PanelWidth);
        // The fitter and the column would size the panel and stack its children, so both are off
        // to let the fixed size and the Place calls hold.
        panel.Get<ContentSizeFitter>()!.Enabled = false;
        panel.Get<Column>()!.Enabled = false;
        panel.SetParent(canvas, keepWorld: false);
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(PanelWidth, PanelHeight));
        var close = panel.Find("Close")!;
        close.Add<EscapeButtonControler>();
        CloseButton = close.Get<Button>()!;

        var view = new Node("Pages", panel).Place(
            new Vector2(0.5f, 0.5f),
            new Vector2(0, -10),
            new Vector2(PageWidth, PageHeight)
        );
        view.Add<RectMask>();
        var content = new Node("Content", view).MakeRect();
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        // Two pages make 2880 in a view of 1440, which leaves 1440 to scroll. Position 0 is then
        // exactly the first page and 1 the second, which TurnTo, Update and UpdatePage count on; a
        // third page would mean changing those too.
        content.SizeDelta = new Vector2(PageWidth * 2, 0);
        content.AnchoredPosition = Vector2.Zero;
        scrollRect = view.Add<ScrollView>();
        scrollRect.Content = content;
        scrollRect.Horizontal = true;
        scrollRect.Vertical = false;
        // One wheel step turns one page.
        scrollRect.WheelStep = PageWidth;
        CoinPage(content, table);
        PackagePage(content, table);

        var dots = new Node("Dots", panel).Place(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(120, DotSize));
        dot1 = Dot(dots, 1, -30, Palette.Gold, () => TurnTo(0));
        dot2 = Dot(dots, 2, 30, Palette.InkSoft, () => TurnTo(1));
    }

    /// <summary>
    /// Jumps to a page without sliding. A coast still going is stopped first, or it could carry the
    /// view off again, and the dots are recoloured at once instead of at UpdatePage's next 0.25
    /// second tick.
    /// </summary>
    private void TurnTo(float page)
    {
        scrollRect.StopMovement();
        scrollRect.HorizontalNormalizedPosition = page;
        UpdatePage();
    }

    /// <summary>A page's dot, which turns to its page when tapped, on a target wider than the dot.</summary>
    private static Image Dot(Node parent, int page, float x, Color color, Action turn)
    {
        var dot = Kit.Icon("shop/page-dot", DotSize, parent);
        dot.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(DotSize, DotSize));
        dot.Color = color;
        var target = new Node($"PageDot{page}", dot.Node).MakeRect().Add<Image>();
        target.Color = new Color(0, 0, 0, 0);
        target.Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(DotTarget, DotTarget));
        target.Node.Add<Tap>().Tapped.Add(turn);
        return dot;
    }

    /// <summary>
    /// Makes a page as tall as the content, placed whole page widths from its left edge: index 0 at
    /// 0 and index 1 at 1440.
    /// </summary>
    private static Node Page(Node content, int index)
    {
        var page = new Node($"Page{index + 1}", content).MakeRect();
        page.AnchorMin = new Vector2(0, 0);
        page.AnchorMax = new Vector2(0, 1);
        page.Pivot = new Vector2(0, 0.5f);
        page.SizeDelta = new Vector2(PageWidth, 0);
        page.AnchoredPosition = new Vector2(index * PageWidth, 0);
        return page;
    }

    private static void CoinPage(Node content, LocalizationUtility table)
    {
        var page = Page(content, 0);
        var grid = page.Add<Grid>();
        grid.CellSize = new Vector2(TileWidth, TileHeight);
        grid.Spacing = new Vector2(40, 30);
        grid.AlignX = Align.Center;
        grid.AlignY = Align.Center;
        grid.Constraint = GridConstraint.FixedColumns;
        grid.Count = 3;
        foreach (var (id, coins, art) in CoinProducts)
            CoinTile(id, coins, art).SetParent(page, keepWorld: false);
    }

    private static Node CoinTile(string id, int coins, string art)
    {
        var tile = new Node(id).MakeRect();
        tile.Size = new Vector2(TileWidth, TileHeight);
        Kit.Inset(tile);
        var pile = Kit.Icon(art, 110, tile);
        pile.Node.Place(new Vector2(0, 1), new Vector2(100, -72), new Vector2(140, 110));
        var count = Kit.Text("Count", TextStyles.Amount, coins.ToString("N0", CultureInfo.InvariantCulture), tile);
        count.Node.Place(new Vector2(1, 1), new Vector2(-125, -72), new Vector2(220, 80));
        // Starts with no action and the no-price text; StoreItemUI's Start adds the purchase and
        // has StorePrice write the price.
        var buy = Kit.Button(Tone.Primary, out var price, () => { }, PurchasingConfig.NoPrice);
        buy.Name = "Buy";
        buy.SetParent(tile, keepWorld: false);
        buy.Place(new Vector2(0.5f, 0), new Vector2(0, 84), new Vector2(Kit.ButtonWidth, Kit.ButtonHeight - 10));
        var row = tile.Add<StoreItemUI>();
        row.purchasingPackage = new PurchasingPackage
        {
            id = id,
            Type = "Store",
            commoditys = [new PurchasingCommodity(BoosterType.Coins, coins)],
        };
        row.BuyButton = buy.Get<Button>()!;
        row.PriceLabel = price;
        row.CountLabel = count;
        return tile;
    }

    private static void PackagePage(Node content, LocalizationUtility table)
    {
        var page = Page(content, 1);
        var line = page.Add<Row>();
        line.Spacing = 40;
        line.AlignX = Align.Center;
        line.AlignY = Align.Center;
        // Matched to Packages by index, so a package added there needs a title here too, or the
        // loop runs past the end of this array.
        string[] titles = ["Title_Boosters", "store_popular", "store_best_value"];
        for (var i = 0; i < Packages.Length; i++)
            PackageTile(Packages[i].Id, Packages[i].Items, table.GetString(titles[i]))
                .SetParent(page, keepWorld: false);
    }

    private static Node PackageTile(string id, PurchasingCommodity[] items, string title)
    {
        var tile = new Node(id).MakeRect();
        tile.Size = new Vector2(PackWidth, PackHeight);
        var element = tile.Add<LayoutElement>();
        element.PreferredWidth = PackWidth;
        element.PreferredHeight = PackHeight;
        Kit.Inset(tile);
        var name = Kit.Text("Title", TextStyles.ItemTitle, title, tile);
        name.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -46), new Vector2(PackWidth - 40, 60));
        var coins = new Node("Coins", tile).Place(
            new Vector2(0.5f, 1),
            new Vector2(0, -140),
            new Vector2(PackWidth - 40, 110)
        );
        var others = new Node("Others", tile).Place(
            new Vector2(0.5f, 0.5f),
            new Vector2(0, -40),
            new Vector2(PackWidth - 40, 240)
        );
        var grid = others.Add<Grid>();
        // Three cells take 3 * 120 + 2 * 12 = 384 of 400 across and two rows 2 * 110 + 10 = 230 of
        // 240 down, so six items besides the coins fit; the fullest package has four.
        grid.CellSize = new Vector2(120, 110);
        grid.Spacing = new Vector2(12, 10);
        grid.AlignX = Align.Center;
        grid.AlignY = Align.Center;
        grid.Constraint = GridConstraint.FixedColumns;
        grid.Count = 3;
        var buy = Kit.Button(Tone.Primary, out var price, () => { }, PurchasingConfig.NoPrice);
        buy.Name = "Buy";
        buy.SetParent(tile, keepWorld: false);
        buy.Place(new Vector2(0.5f, 0), new Vector2(0, 84), new Vector2(Kit.ButtonWidth, Kit.ButtonHeight - 10));
        var row = tile.Add<StorePackageUI>();
        row.purchasingPackage = new PurchasingPackage
        {
            id = id,
            Type = "StorePackage",
            commoditys = items,
        };
        row.BuyButton = buy.Get<Button>()!;
        row.PriceLabel = price;
        // StorePackageUI's Start puts coin items under the first node and the others under the
        // second, so both must be set before it runs.
        row.CoinTranform = coins;
        row.OtherTranform = others;
        return tile;
    }

    [Template(StorePackageUI.CoinItemPath)]
    private static Node BuildCoinItem()
    {
        var node = new Node("CoinPackItem").MakeRect();
        // Fills the tile's whole coins box, which has no grid, so two coin items in one package
        // would lie on top of each other.
        node.Stretch();
        Kit.Text("Count", TextStyles.Amount, "", node).Node.Stretch(150, 0, 10, 0);
        // SetNumber changes only the label for coins, so this picture stays as set here.
        Kit.Icon("shop/coins-small", 100, node)
            .Node.Place(new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(110, 100));
        node.Add<StorePackageItem>();
        return node;
    }

    /// <summary>The icon comes first, since the item fills the first picture it finds.</summary>
    [Template(StorePackageUI.OtherItemPath)]
    private static Node BuildOtherItem()
    {
        var node = new Node("OtherPackItem").MakeRect();
        node.Size = new Vector2(120, 110);
        // The wild picture is only a start value: SetNumber swaps in the item's own, or hides the
        // node when there is none.
        Kit.Icon("icons/wild", 80, node).Node.Place(new Vector2(0.5f, 1), new Vector2(0, -42), new Vector2(80, 80));
        Kit.Text("Count", TextStyles.RowValue with { Align = HorizontalAlign.Center }, "", node)
            .Node.Place(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(120, 40));
        node.Add<StorePackageItem>();
        return node;
    }

    public const string SaleTable = "Localization_Sale.json";
}
