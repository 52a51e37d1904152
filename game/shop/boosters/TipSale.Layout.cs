/*
 * Builds the offer's nodes in code and hands the ones that change later to the properties the rest
 * of the class writes to. Build creates the tree and Layout fills its canvas: two boxes from
 * Choice, a button set into each by Put, then a dialog around the row. The title, description and
 * booster pictures get their values in OnStart, so Layout has to run before it.
 */
namespace Tavrune;

/// <summary>The offer's tree: the booster twice over its two choices, coins on the left and the video on the right.</summary>
public sealed partial class TipSale
{
    private const float ChoiceWidth = 320;
    private const float ChoiceHeight = 330;

    public Label TitleLabel { get; private set; } = null!;
    public Label DescriptionLabel { get; private set; } = null!;
    public Image IconImage { get; private set; } = null!;
    public Image Icon2Image { get; private set; } = null!;
    public Button AdsButton { get; private set; } = null!;
    public CountDownTab CoundownButton { get; private set; } = null!;

    [Template(Path)]
    private static Node Build() => CreateTree<TipSale>(nameof(TipSale), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var sale = LocalizationUtility.Get(StoreScene.SaleTable);
        // Grouped the invariant way, 6000 becomes 6,000 whatever the player's culture; the same
        // text goes on the button and into the label's format.
        var price = CoinPrice.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        var coins = Choice(
            "Coins",
            string.Format(System.Globalization.CultureInfo.InvariantCulture, sale.GetString("tip_sale_coins"), price),
            out var icon
        );
        IconImage = icon;
        var buy = Kit.Button(Tone.Primary, out _, BuyCoin, price, "icons/coin", new Vector2(280, 110));
        buy.Name = "BuyCoin";
        Put(buy, coins);
        var video = Choice("Video", sale.GetString("tip_sale_video"), out var icon2);
        Icon2Image = icon2;
        var watch = Kit.Button(
            Tone.Reward,
            out _,
            WatchAds,
            LocalizationUtility.Get(TipPopupNoIconScene.Table).GetString("btn_WATCH"),
            "icons/video",
            new Vector2(280, 110)
        );
        watch.Name = "WatchAds";
        Put(watch, video);
        AdsButton = watch.Get<Button>()!;
        var tab = new Node("Countdown").MakeRect();
        var back = Kit.Pill("icons/timer", out var text, "", 280);
        back.SetParent(tab, keepWorld: false);
        back.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280, 76));
        // The countdown takes the same place as the watch button, so one of the two has to be
        // hidden; CountDownChecking and Countdown switch them.
        Put(tab, video);
        CoundownButton = tab.Add<CountDownTab>();
        CoundownButton.CdText = text;
        tab.SetActive(false);
        var choices = Kit.Row(coins, video);
        var dialog = Kit.Dialog(TitleLabel = Kit.Title(), Close, 900, Kit.Paragraph(out var description), choices);
        Kit.Centre(dialog, canvas);
        // Looked up by the name the dialog gives it, so the search has to come before the rename.
        var close = dialog.Find("Close")!;
        close.Name = "CloseButton";
        close.Add<EscapeButtonControler>();
        DescriptionLabel = description;
    }

    /// <summary>
    /// Makes one box with a picture and a label under it, leaving room at the bottom for what Put
    /// adds. The wild picture stays if OnStart gets no icon.
    /// </summary>
    private static Node Choice(string name, string label, out Image icon)
    {
        var node = new Node(name).MakeRect();
        node.Size = new Vector2(ChoiceWidth, ChoiceHeight);
        var element = node.Add<LayoutElement>();
        element.PreferredWidth = ChoiceWidth;
        element.PreferredHeight = ChoiceHeight;
        Kit.Inset(node);
        icon = Kit.Icon("icons/wild", 130, node);
        icon.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(130, 130));
        Kit.Text("Amount", TextStyles.ItemTitle, label, node)
            .Node.Place(new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(ChoiceWidth - 30, 50));
        return node;
    }

    /// <summary>
    /// Centres the item near the bottom edge at the size it already has; a button 280 wide leaves
    /// 20 on each side of the 320 box.
    /// </summary>
    private static void Put(Node item, Node choice)
    {
        item.SetParent(choice, keepWorld: false);
        item.Place(new Vector2(0.5f, 0), new Vector2(0, 72), item.Size);
    }
}
