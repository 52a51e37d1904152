/*
 * Builds the node tree of the plain sale screen in code and keeps the parts that other code needs
 * as properties. Build, registered as the template for Path, has CreateTree run Layout, which
 * makes the row first, then its cells, button and labels, and only then wires them into a
 * SaleItemUI and wraps all in a dialog. The labels start empty and get their text when the row is
 * given a package.
 */
namespace Tavrune;

/// <summary>The plain sale screen: a countdown over one package row of a coin cell and a booster cell and a buy button.</summary>
public sealed partial class SaleScene
{
    private static readonly Vector2 RowSize = new(700, 360);
    private static readonly Vector2 CellSize = new(200, 200);

    public Label TimeLeftLabel { get; private set; } = null!;
    public SaleItemUI[] saleItemUIs { get; private set; } = [];
    public Button ClosedButton { get; private set; } = null!;

    [Template(Path)]
    private static Node Build() => CreateTree<SaleScene>(nameof(SaleScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var pill = Kit.Pill("timer", out var time, "", 360);
        TimeLeftLabel = time;
        var row = Kit.Room("SaleItem", RowSize);
        Kit.Inset(row);
        // The offsets (i - 0.5) * 260 put the two cells evenly about the row's centre: coins at
        // -130, boosters at +130. The second is typed RandomBooster so that SaleItemUI can fall
        // back to it for an item that has no cell of its type.
        var cells = new[] { BoosterType.Coins, BoosterType.RandomBooster }
            .Select((type, i) => Cell(row, type, (i - 0.5f) * (CellSize.X + 60)))
            .ToList();
        var buy = Kit.Button(Tone.Primary, out var price, () => { }, PurchasingConfig.NoPrice);
        buy.Name = "BuyButton";
        buy.SetParent(row, keepWorld: false);
        buy.Place(new Vector2(0.5f, 0), new Vector2(0, 74), new Vector2(Kit.ButtonWidth, Kit.ButtonHeight - 10));
        var off = Kit.Text("SaleOff", TextStyles.Mark, "", row);
        off.Node.Place(new Vector2(1, 1), new Vector2(-70, -40), new Vector2(120, 56));
        var item = row.Add<SaleItemUI>();
        item.BuyButton = buy.Get<Button>()!;
        item.PriceLabel = price;
        item.SaleOffLabel = off;
        item.saleStoreItems = cells;
        saleItemUIs = [item];
        var dialog = Kit.Dialog(Kit.Title(), () => { }, Kit.Row(pill), row);
        Kit.Centre(dialog, canvas);
        ClosedButton = dialog.Find("Close")!.Get<Button>()!;
    }

    private static SaleStoreItem Cell(Node row, BoosterType type, float x)
    {
        var cell = new Node(type.ToString(), row).Place(
            new Vector2(0.5f, 1),
            new Vector2(x, -30),
            CellSize,
            new Vector2(0.5f, 1)
        );
        // The child names must be the SaleStoreItem constants, because its constructor looks the
        // parts up by them.
        Kit.Icon("icons/coin", 90, cell).Node.Name = SaleStoreItem.Icon;
        cell.Find(SaleStoreItem.Icon)!
            .Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(90, 90), new Vector2(0.5f, 1));
        Kit.Text(SaleStoreItem.SaleNumber, TextStyles.Amount, "", cell)
            .Node.Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(200, 50));
        Kit.Text(SaleStoreItem.NormalNumber, TextStyles.OldPrice, "", cell)
            .Node.Place(new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(200, 36));
        // Comes last: the constructor searches the cell once, and a part added later would stay
        // null and never be filled.
        return new SaleStoreItem(cell, type);
    }
}
