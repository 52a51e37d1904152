/*
 * Builds the sale popup's tree and keeps the parts that the rest of the class drives. Build, the
 * template for Path, creates the scene and calls Layout, which turns the package into tiles,
 * assembles the dialog and stores its labels and buttons. The buttons are made with empty
 * handlers: Start adds the real ones and sets the price, while OnStart sets the countdown. Both
 * need the references Layout stores.
 */
namespace Tavrune;

/// <summary>The event sale's tree: the event's picture, what the package holds, the countdown and the price.</summary>
public sealed partial class SpecialActivitySaleScene
{
    private const float PictureSize = 170;
    private const float CountdownWidth = 320;
    private const float ItemSize = 150;

    public RemainLabel TimeLeftLabel { get; private set; } = null!;
    public Label PriceLabel { get; private set; } = null!;
    public Button BuyButton { get; private set; } = null!;
    public Button CloseButton { get; private set; } = null!;
    public Image EventImage { get; private set; } = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<SpecialActivitySaleScene>(nameof(SpecialActivitySaleScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var table = LocalizationUtility.Get(SpecialActivityScene.Table);
        var picture = Kit.Room("Picture", new Vector2(PictureSize, PictureSize));
        EventImage = Kit.Icon("gift", PictureSize, picture);
        EventImage.Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PictureSize, PictureSize));
        // GetSprite gives null when the event's bundle is not loaded or lacks the icon; the gift
        // picture then stays.
        if (SpecialActivityUtility.Get().GetSprite() is { } icon)
            EventImage.Sprite = icon;

        // The package is set by a field initialiser, so it is ready before Layout runs; its four
        // commodities become four tiles in the listed order.
        var items = Kit.Row([.. package.commoditys.Select(Item)]);
        var timer = Kit.Room("Countdown", new Vector2(CountdownWidth, 76));
        var pill = Kit.Pill("icons/timer", out var left, "", CountdownWidth);
        pill.SetParent(timer, keepWorld: false);
        pill.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CountdownWidth, 76));
        var buy = Kit.Button(Tone.Reward, out var price, () => { }, "", "icons/shop");
        buy.Name = "Buy";
        var dialog = Kit.Dialog(
            Kit.Title(table.GetString("Special_sale_title")),
            () => { },
            picture,
            Kit.Paragraph(out _, table.GetString("Special_sale_desc")),
            items,
            timer,
            Kit.Row(buy)
        );
        Kit.Centre(dialog, canvas);
        // The button is found by node name, so renaming the dialog's "Close" node would make the
        // next line fail on null.
        var close = dialog.Find("Close")!;
        close.Add<EscapeButtonControler>();
        CloseButton = close.Get<Button>()!;
        // The countdown component sits on the pill's own label node and is given that label to
        // write to; OnStart later supplies the end time.
        TimeLeftLabel = left.Node.Add<RemainLabel>(r => r.Label = left);
        PriceLabel = price;
        BuyButton = buy.Get<Button>()!;
    }

    /// <summary>One thing the package holds: its picture and its count.</summary>
    private static Node Item(PurchasingCommodity item)
    {
        var tile = Kit.Room($"Item{item.boosterType}", new Vector2(ItemSize, ItemSize));
        tile.GetOrAdd<LayoutElement>().PreferredWidth = ItemSize;
        Kit.Inset(tile);
        var image = Kit.Icon("coin", ItemSize * 0.6f, tile);
        image.Sprite = ShopIcons.Mini(item.boosterType);
        // The picture is 0.6 of the tile, 90 of 150, and sits 14 above the centre to leave room
        // for the count near the bottom edge.
        image.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 14), new Vector2(ItemSize * 0.6f, ItemSize * 0.6f));
        var count = Kit.Text(
            "Count",
            TextStyles.Amount,
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0:N0}", item.count),
            tile
        );
        count.Node.Place(new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(ItemSize - 10, 48));
        return tile;
    }
}
