/*
 * Builds the free-coins popup and keeps the parts that change later, the slots' parent, the lock
 * row, its time label and the watch button, in fields. Layout makes one slot for each entry of
 * Rewards, then stacks the slots, the lock and the button in a dialog. Slot picks the art and
 * amount from the entry and adds a UIFreeGemAdReward, which later switches the slot's look.
 */
namespace Tavrune;

/// <summary>The free-coins popup's tree: five reward slots in a row, the lock's countdown and the watch button.</summary>
public sealed partial class Ui_popup_freecoin_7rewardads
{
    private const float SlotWidth = 170;
    private const float SlotHeight = 230;

    /// <summary>The five steps' rewards as drawn: coins, or a random booster beside them.</summary>
    private static readonly (int Coins, bool Booster)[] Rewards =
    [
        (500, false),
        (1000, false),
        (0, true),
        (1500, false),
        (3000, true),
    ];

    public Node coinPacks = null!;
    public Button ClamButton = null!;
    public Label timeText = null!;
    private Node lockRow = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<Ui_popup_freecoin_7rewardads>("Reward7AdScene", (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var sale = LocalizationUtility.Get(StoreScene.SaleTable);
        var popup = LocalizationUtility.Get(TipPopupNoIconScene.Table);
        coinPacks = new Node("coinPacks").MakeRect();
        var row = coinPacks.Add<Row>();
        row.Spacing = 14;
        row.AlignX = Align.Center;
        // Five slots and four gaps give 5 * 170 + 4 * 14 = 906, inside the dialog's 1060. The
        // counts are written out here, so a change in the number of Rewards has to be made here as
        // well.
        coinPacks.Size = new Vector2(5 * SlotWidth + 4 * 14, SlotHeight);
        coinPacks.Add<LayoutElement>().PreferredHeight = SlotHeight;
        foreach (var (coins, booster) in Rewards)
            Slot(coins, booster).SetParent(coinPacks, keepWorld: false);
        lockRow = Kit.Room("Lock", new Vector2(800, 60));
        var lockLabel = Kit.Text(
            "Locked",
            TextStyles.RowText with
            {
                Align = HorizontalAlign.Right,
            },
            sale.GetString("free_coins_locked"),
            lockRow
        );
        lockLabel.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(-130, 0), new Vector2(360, 56));
        Kit.Icon("icons/timer", 50, lockRow)
            .Node.Place(new Vector2(0.5f, 0.5f), new Vector2(90, 0), new Vector2(50, 50));
        timeText = Kit.Text("Time", TextStyles.RowValue with { Align = HorizontalAlign.Left }, "00:00:00", lockRow);
        timeText.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 0), new Vector2(200, 56));
        var watch = Kit.Button(Tone.Reward, out _, WatchAds, popup.GetString("btn_WATCH"), "icons/video");
        watch.Name = "Watch";
        var dialog = Kit.Dialog(
            Kit.Title(sale.GetString("free_coins_title")),
            () => MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top)),
            1060,
            Kit.Paragraph(out _, sale.GetString("free_coins_desc")),
            coinPacks,
            lockRow,
            Kit.Row(watch)
        );
        Kit.Centre(dialog, canvas);
        dialog.Find("Close")!.Add<EscapeButtonControler>();
        ClamButton = watch.Get<Button>()!;
    }

    private static Node Slot(int coins, bool booster)
    {
        var slot = new Node("Slot").MakeRect();
        slot.Size = new Vector2(SlotWidth, SlotHeight);
        var element = slot.Add<LayoutElement>();
        element.PreferredWidth = SlotWidth;
        element.PreferredHeight = SlotHeight;
        Kit.Inset(slot);
        var glow = Kit.Icon("shop/slot-highlight", SlotHeight, slot);
        // The highlight is square art on a taller slot, so its aspect is let go and it is drawn
        // sliced. It reaches 12 past each edge, just within the gap of 14 to the next slot.
        glow.PreserveAspect = false;
        glow.Mode = DrawMode.Sliced;
        glow.Node.Stretch(-12, -12, -12, -12);
        // With the current rewards 3000 gets the large pile, 500, 1000 and 1500 the medium one,
        // and 0 the random booster.
        var art =
            coins >= 3000 ? "shop/coins-large"
            : coins > 0 ? "shop/coins-medium"
            : ShopIcons.RandomBoosterSprite;
        var image = Kit.Icon(art, 110, slot);
        // UIFreeGemAdReward.GetIconImage looks the picture up by this name, so the two must change
        // together.
        image.Node.Name = "Image";
        image.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(130, 110));
        // The corner badge is only for a booster that comes with coins, as in (3000, true). For
        // (0, true) the booster is already the main picture and the label reads "x1".
        if (booster && coins > 0)
            Kit.Icon(ShopIcons.RandomBoosterSprite, 64, slot)
                .Node.Place(new Vector2(1, 1), new Vector2(-36, -36), new Vector2(64, 64));
        var label = coins > 0 ? coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) : "x1";
        Kit.Text("Amount", TextStyles.RowValue with { Align = HorizontalAlign.Center }, label, slot)
            .Node.Place(new Vector2(0.5f, 0), new Vector2(0, 42), new Vector2(SlotWidth - 20, 50));
        // Added after the pictures, so they are all in place when its Awake collects them for
        // tinting.
        var reward = slot.Add<UIFreeGemAdReward>();
        reward.selectImage = glow.Node;
        return slot;
    }
}
