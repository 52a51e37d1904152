/*
 * Builds and fills one gift tile of the club store. Build makes the node tree with empty labels
 * and a placeholder price, SetInfo writes a catalogue entry into it, and Start then hands the
 * price label to StorePrice under the package's id. SetInfo therefore has to come before Start. It
 * may be called again, since it clears the old contents first.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>One gift of the club store: its name, what it holds and its price, which waits for the store to know it.</summary>
public sealed class ClubStoreItemUI : Component
{
    public const float TileWidth = 400;
    public const float TileHeight = 460;
    private static readonly Vector2 ItemCell = new(120, 120);

    /// <summary>
    /// Begins as an empty package so that Start can read an id even on a tile that was never
    /// filled.
    /// </summary>
    public PurchasingPackage purchasingPackage = new();
    public Label? PriceLabel;
    public Label TitleLabel = null!;
    public Node Contents = null!;
    public Label ThanksLabel = null!;

    public static ClubStoreItemUI Build(Node parent)
    {
        var tile = new Node("ClubStoreItemUI", parent).MakeRect();
        tile.Size = new Vector2(TileWidth, TileHeight);
        var element = tile.Add<LayoutElement>();
        element.PreferredWidth = TileWidth;
        element.PreferredHeight = TileHeight;
        Kit.Inset(tile);
        var item = tile.Add<ClubStoreItemUI>();
        item.TitleLabel = Kit.Text("Title", TextStyles.ItemTitle, "", tile);
        item.TitleLabel.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(TileWidth - 40, 60));
        item.Contents = new Node("Contents", tile).Place(
            new Vector2(0.5f, 0.5f),
            new Vector2(0, 20),
            new Vector2(TileWidth - 40, 150)
        );
        var line = item.Contents.Add<Row>();
        line.Spacing = 16;
        line.AlignX = Align.Center;
        line.AlignY = Align.Center;
        item.ThanksLabel = Kit.Text("Thanks", TextStyles.Hint with { Align = HorizontalAlign.Center }, "", tile);
        item.ThanksLabel.Node.Place(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(TileWidth - 40, 44));
        // A price tag, not a button: gifts are not sold from here yet.
        var tag = Kit.Pill("gift", out var price, PurchasingConfig.NoPrice, 250);
        tag.Name = "Price";
        tag.SetParent(tile, keepWorld: false);
        tag.Place(new Vector2(0.5f, 0), new Vector2(0, 76), tag.Size);
        item.PriceLabel = price;
        return item;
    }

    /// <summary>Shows the gift's name and what it holds, and prices it as its own product.</summary>
    public void SetInfo(ClubStoreItemConfig config)
    {
        TitleLabel.Text = config.title;
        purchasingPackage = config.GetPackage();
        // ToList copies the children first, because destroying them can change the collection
        // while it is being walked.
        foreach (var old in Contents.Children.ToList())
            old.Destroy();
        foreach (var gift in config.commoditys)
            Content(gift);
        // Adds up the coins in receives, which is a separate list from the commoditys drawn above.
        // Two coin entries of 100 and 50 give 150. With no coin entry the sum is 0 and the thanks
        // line is hidden below.
        var coins = config.receives.Where(r => r.boosterType == BoosterType.Coins).Sum(r => r.count);
        ThanksLabel.Text = string.Format(
            CultureInfo.GetCultureInfo("en-US"),
            LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString("Club_Store_Thanks"),
            coins
        );
        ThanksLabel.Node.SetActive(coins > 0);
    }

    /// <summary>
    /// The id is read once, at this moment. A later SetInfo changes purchasingPackage but does not
    /// call Keep again.
    /// </summary>
    protected override void Start() => StorePrice.Keep(this, PriceLabel, purchasingPackage.id);

    private void Content(PurchasingCommodity gift)
    {
        var cell = new Node(gift.boosterType.ToString(), Contents).MakeRect();
        cell.Size = ItemCell;
        var element = cell.Add<LayoutElement>();
        element.PreferredWidth = ItemCell.X;
        element.PreferredHeight = ItemCell.Y;
        var icon = new Node("Icon", cell).Place(new Vector2(0.5f, 1), new Vector2(0, -45), new Vector2(90, 90));
        var image = icon.Add<Image>();
        image.Sprite = ShopIcons.Mini(gift.boosterType);
        image.PreserveAspect = true;
        // A booster without a mini icon hides only the image node, so the cell keeps its place and
        // its count.
        icon.SetActive(image.Sprite is not null);
        // The invariant culture fixes the grouping whatever the device's language: 1500 reads
        // x1,500.
        Kit.Text(
                "Count",
                TextStyles.RowValue with
                {
                    Align = HorizontalAlign.Center,
                },
                "x" + gift.count.ToString("N0", CultureInfo.InvariantCulture),
                cell
            )
            .Node.Place(new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(ItemCell.X, 40));
    }
}
