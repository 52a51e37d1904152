using System.Globalization;

namespace Tavrune;

/// <summary>
/// A fixed offer's tree: the countdown (or a word of welcome) at the top, a heading, and a tile per package listing
/// its items with their pictures over the buy button that shows its price. The sale widget on "Offer" finds its
/// labels by their places under it, so every offer keeps the same nesting.
/// </summary>
public abstract partial class TimedOffer
{
    private const float WideWidth = 1340;
    private const float NarrowWidth = 860;
    private const float BodyHeight = 612;
    private const float TileWidth = 520;
    private const float TileHeight = 450;
    private const float TallTileHeight = 520;
    private const float TileTop = 160;
    private const float TallTileTop = 92;
    private const int RowLength = 3;
    private const float LeadHeight = 80;
    private const float HeadingHeight = 56;
    private static readonly Vector2 Cell = new(150, 124);
    private static readonly Vector2 CellSpacing = new(14, 8);
    private const float CaptionedGap = 60;
    private const float ItemsMargin = 28;
    private const float ComparisonItemsTop = -70;
    private const float BuyCentre = 74;
    private const float BuyTop = BuyCentre + Kit.ButtonHeight / 2 + 10;
    private static readonly Vector2 CaptionSize = new(230, 44);
    private static readonly Vector2 StrikeSize = new(120, 6);
    private static readonly Vector2 BuySize = new(Kit.ButtonWidth, Kit.ButtonHeight - 10);

    public Label? timeText { get; private set; }
    public Label[] PriceLabels { get; private set; } = [];
    public Button[] BuyButtons { get; private set; } = [];
    public Button CloseButton { get; private set; } = null!;

    /// <summary>The text key of the ribbon's title.</summary>
    protected abstract string TitleKey { get; }

    /// <summary>The text key of the line under the countdown; none leaves it to the sale widget.</summary>
    protected virtual string? HeadingKey => null;

    /// <summary>The text key of the welcome that stands where an offer without an end has its countdown.</summary>
    protected virtual string LeadKey => "";

    protected virtual OfferLook Look => OfferLook.Plain;

    /// <summary>The store's coin product of the same price, which the comparison shows as what the money gets there.</summary>
    protected virtual string ComparedProduct => "";

    /// <summary>Puts the widget that labels and dresses the sale on its object.</summary>
    protected abstract void AddWidget(Node offer);

    protected static Node Build<T>(string name)
        where T : TimedOffer, new() => CreateTree<T>(name, (scene, canvas) => scene.Layout(canvas));

    private bool Counts => DaysLeft(DateTime.MinValue) is not null;

    private void Layout(Node canvas)
    {
        var table = LocalizationUtility.Get(StoreScene.SaleTable);
        var width = Packages.Length > 1 ? WideWidth : NarrowWidth;
        var offer = Kit.Room("Offer", new Vector2(width - 192, BodyHeight));
        var body = new Node("Frame", offer).Stretch();
        body = new Node("Sheet", body).Stretch();
        body = new Node("Body", body).Stretch();
        if (Look == OfferLook.Comparison)
        {
            Tile(body, 0, TallTileHeight, TallTileTop);
            Lead(body, table);
        }
        else
        {
            Lead(body, table);
            var heading = Kit.Text("Heading", TextStyles.RowValue with { Align = HorizontalAlign.Center }, "", body);
            heading.Text = HeadingKey is { } key ? table.GetString(key) : "";
            heading.Node.Place(
                new Vector2(0.5f, 1),
                new Vector2(0, -LeadHeight - 14),
                new Vector2(width - 260, HeadingHeight),
                new Vector2(0.5f, 1)
            );
            for (var i = 0; i < Packages.Length; i++)
                Tile(body, i, TileHeight, TileTop);
        }
        var dialog = Kit.Dialog(Kit.Title(table.GetString(TitleKey)), () => { }, width, offer);
        Kit.Centre(dialog, canvas);
        var close = dialog.Find("Close")!;
        close.Name = "CloseButton";
        close.Add<EscapeButtonControler>();
        CloseButton = close.Get<Button>()!;
        AddWidget(offer);
    }

    /// <summary>The countdown in a dark pill, or for an offer without an end its welcome.</summary>
    private void Lead(Node body, LocalizationUtility table)
    {
        if (!Counts)
        {
            var welcome = Kit.Text("Lead", TextStyles.Body, table.GetString(LeadKey), body);
            welcome.Node.Place(
                new Vector2(0.5f, 1),
                Vector2.Zero,
                new Vector2(body.Size.X, LeadHeight),
                new Vector2(0.5f, 1)
            );
            return;
        }
        var pill = Kit.Pill("timer", out var time, "", 380);
        pill.Name = "Lead";
        pill.SetParent(body, keepWorld: false);
        pill.Place(new Vector2(0.5f, 1), new Vector2(0, -2), new Vector2(380, 76), new Vector2(0.5f, 1));
        timeText = time;
    }

    /// <summary>
    /// One package: 0 its panel, 1 its items, 2 its buy button, then the labels the widgets fill: 3 and 4 captions
    /// (under the items, or the comparison's "Now"), 5 "Was", 6 and 7 the two amounts compared, 8 a heading.
    /// </summary>
    private void Tile(Node body, int index, float height, float top)
    {
        var package = Packages[index];
        var count = Packages.Length;
        var x = (index - (count - 1) / 2f) * (TileWidth + 60);
        var tile = new Node($"Package{index + 1}", body).Place(
            new Vector2(0.5f, 1),
            new Vector2(x, -top),
            new Vector2(TileWidth, height),
            new Vector2(0.5f, 1)
        );
        Kit.Inset(tile);
        var comparison = Look == OfferLook.Comparison;
        var itemsTop = comparison ? ComparisonItemsTop : ItemsTop(package.Items.Length, height);
        var items = new Node("Items", tile).Place(
            new Vector2(0.5f, 1),
            new Vector2(0, itemsTop),
            new Vector2(TileWidth - 40, 2 * Cell.Y + CellSpacing.Y),
            new Vector2(0.5f, 1)
        );
        Cells(items, package.Items, Look == OfferLook.Captioned ? CaptionedGap : CellSpacing.X);

        var buy = Kit.Button(Tone.Primary, out var price, () => { }, PurchasingConfig.NoPrice);
        buy.Name = package.Button;
        buy.SetParent(tile, keepWorld: false);
        buy.Place(new Vector2(0.5f, 0), new Vector2(0, BuyCentre), BuySize);
        PriceLabels = [.. PriceLabels, price];
        BuyButtons = [.. BuyButtons, buy.Get<Button>()!];

        var caption = TextStyles.ItemTitle;
        var first = Kit.Text("CaptionA", caption, "", tile);
        var second = Kit.Text("CaptionB", caption, "", tile);
        var was = Kit.Text("WasCaption", caption, "", tile);
        var wasAmount = Kit.Text("WasAmount", TextStyles.OldPrice, "", tile);
        var nowAmount = Kit.Text("NowAmount", TextStyles.RowValue with { Align = HorizontalAlign.Left }, "", tile);
        var heading = Kit.Text("Heading", TextStyles.RowValue with { Align = HorizontalAlign.Center }, "", tile);
        heading.Node.Place(
            new Vector2(0.5f, 1),
            new Vector2(0, -14),
            new Vector2(TileWidth - 60, HeadingHeight),
            new Vector2(0.5f, 1)
        );
        if (Look == OfferLook.Captioned)
        {
            // Under the two cells: the random boosters on the right, the coins on the left.
            var under = itemsTop - Cell.Y - 4;
            var half = (Cell.X + CaptionedGap) / 2;
            first.Node.Place(new Vector2(0.5f, 1), new Vector2(half, under), CaptionSize, new Vector2(0.5f, 1));
            second.Node.Place(new Vector2(0.5f, 1), new Vector2(-half, under), CaptionSize, new Vector2(0.5f, 1));
        }
        else if (comparison)
            Comparison(was, wasAmount, second, nowAmount, index);
    }

    /// <summary>What the same money buys in the store, struck through, beside what the offer gives.</summary>
    private void Comparison(Label was, Label wasAmount, Label now, Label nowAmount, int index)
    {
        const float row = 160;
        var size = new Vector2(90, 44);
        was.Node.Place(new Vector2(0.5f, 0), new Vector2(-195, row), size);
        wasAmount.Node.Place(new Vector2(0.5f, 0), new Vector2(-90, row), new Vector2(130, 44));
        now.Node.Place(new Vector2(0.5f, 0), new Vector2(40, row), size);
        nowAmount.Node.Place(new Vector2(0.5f, 0), new Vector2(170, row), new Vector2(160, 44));
        var strike = new Node("Strike", wasAmount.Node).MakeRect().Add<Image>();
        strike.Color = Palette.TitleEdge;
        strike.CornerRadius = StrikeSize.Y / 2;
        strike.RaycastTarget = false;
        strike.Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, StrikeSize);
        wasAmount.Text = Amount(StoreScene.CoinProducts.First(p => p.Id == ComparedProduct).Coins);
        nowAmount.Text = Amount(Packages[index].Items.Where(i => i.boosterType == BoosterType.Coins).Sum(i => i.count));
    }

    /// <summary>Where the items start so that they sit in the middle between the tile's top and its buy button.</summary>
    private float ItemsTop(int count, float height)
    {
        var rows = (count + RowLength - 1) / RowLength;
        var content = rows * Cell.Y + (rows - 1) * CellSpacing.Y + (Look == OfferLook.Captioned ? CaptionSize.Y : 0);
        var room = height - ItemsMargin - BuyTop;
        return -(ItemsMargin + (room - content) / 2);
    }

    /// <summary>The items in centred rows of at most three, the rows as even as they can be.</summary>
    private static void Cells(Node items, PurchasingCommodity[] all, float gap)
    {
        var rows = (all.Length + RowLength - 1) / RowLength;
        var perRow = rows == 0 ? 0 : (all.Length + rows - 1) / rows;
        for (var i = 0; i < all.Length; i++)
        {
            var (row, column) = (i / perRow, i % perRow);
            var inRow = Math.Min(perRow, all.Length - row * perRow);
            var x = (column - (inRow - 1) / 2f) * (Cell.X + gap);
            ItemCell(all[i]).SetParent(items, keepWorld: false);
            items
                .GetChild(i)
                .Place(
                    new Vector2(0.5f, 1),
                    new Vector2(x, -row * (Cell.Y + CellSpacing.Y)),
                    Cell,
                    new Vector2(0.5f, 1)
                );
        }
    }

    private static Node ItemCell(PurchasingCommodity item)
    {
        var node = new Node(item.boosterType.ToString()).MakeRect();
        var icon = Kit.Icon("icons/coin", 86, node);
        icon.Sprite = ShopIcons.Mini(item.boosterType);
        icon.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(86, 86), new Vector2(0.5f, 1));
        var prefix = item.boosterType == BoosterType.Coins ? "" : "x";
        Kit.Text("Count", TextStyles.Amount with { BestFit = new BestFit(24, 40) }, prefix + Amount(item.count), node)
            .Node.Place(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(Cell.X, 44));
        return node;
    }

    private static string Amount(int count) => count.ToString("N0", CultureInfo.InvariantCulture);
}
