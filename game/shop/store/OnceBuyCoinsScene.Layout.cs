/*
 * Builds the one-time offer's dialog: chest, description, a row of item cells and the buy button.
 * Build, the template for Path, has CreateTree run Layout, which reads purchasingPackage at once,
 * so its items must be known before the tree is made. Layout leaves the price label and both
 * buttons in properties for the rest of the class to use.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>The one-time offer's tree: the chest, what it holds, its price on the buy button.</summary>
public sealed partial class OnceBuyCoinsScene
{
    public Label PriceLabel { get; private set; } = null!;
    public Button BuyButton { get; private set; } = null!;
    public Button CloseButton { get; private set; } = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<OnceBuyCoinsScene>("SpecialSalePopup", (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var table = LocalizationUtility.Get(StoreScene.SaleTable);
        var chest = Kit.Room("Chest", new Vector2(320, 230));
        Kit.Icon("shop/chest", 260, chest).Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320, 230));
        var items = new Node("Items").MakeRect();
        // A single row of centred cells: three items take 3 * 130 + 2 * 8 = 406 units in width.
        // The preferred height set below equals one cell's height, so a change to one needs the
        // other.
        var grid = items.Add<Grid>();
        grid.CellSize = new Vector2(130, 110);
        grid.Spacing = new Vector2(8, 0);
        grid.AlignX = Align.Center;
        grid.Constraint = GridConstraint.FixedRows;
        grid.Count = 1;
        items.Add<LayoutElement>().PreferredHeight = 110;
        foreach (var item in purchasingPackage.commoditys)
            Item(item).SetParent(items, keepWorld: false);
        var buy = Kit.Button(Tone.Primary, out var price, () => { }, PurchasingConfig.NoPrice);
        buy.Name = "Buy";
        var dialog = Kit.Dialog(
            Kit.Title(table.GetString("special_sale_title")),
            () => { },
            chest,
            Kit.Paragraph(out _, table.GetString("special_sale_desc")),
            items,
            Kit.Row(buy)
        );
        Kit.Centre(dialog, canvas);
        // The dialog makes its own close button under the name "Close", so it has to be found
        // before it is renamed.
        var close = dialog.Find("Close")!;
        close.Name = "CloseButton";
        close.Add<EscapeButtonControler>();
        CloseButton = close.Get<Button>()!;
        BuyButton = buy.Get<Button>()!;
        PriceLabel = price;
    }

    private static Node Item(PurchasingCommodity item)
    {
        var node = new Node(item.boosterType.ToString()).MakeRect();
        var icon = Kit.Icon("icons/coin", 70, node);
        icon.Sprite = ShopIcons.Mini(item.boosterType);
        // The icon is made with the coin picture and then given the item's own; where there is
        // none, the node is hidden and only the count shows.
        icon.Node.SetActive(icon.Sprite is not null);
        icon.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -38), new Vector2(70, 70));
        // Coins are an amount and boosters a number of pieces: 5000 coins read "5,000", two
        // boosters "x2".
        var prefix = item.boosterType == BoosterType.Coins ? "" : "x";
        Kit.Text(
                "Count",
                TextStyles.RowValue with
                {
                    Align = HorizontalAlign.Center,
                },
                prefix + item.count.ToString("N0", CultureInfo.InvariantCulture),
                node
            )
            .Node.Place(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(130, 40));
        return node;
    }
}
