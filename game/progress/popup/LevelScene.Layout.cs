/*
 * Builds the level popup's node tree in code and fills the fields through which the rest of the
 * class updates and animates it. The template method registered under Path hands the new scene and
 * its canvas to Layout, which makes the stacked parts first, puts them into the dialog, and then
 * hangs the decorations, the native ad and the free-coins button around it. Level title, price,
 * ticket count and timer start empty, as Fill and UpdateFreeNumber write them later. Awake uses
 * these fields without checking most of them, so Layout has to set them before it runs.
 */
namespace Tavrune;

/// <summary>The level popup's object tree: stars, the booster row, the price and the two ways to play, between a house and a flower.</summary>
public sealed partial class LevelScene
{
    /// <summary>
    /// Captions fixed at build time come from this file; wording that changes later, such as
    /// "Free", is read from GeneralTexts.
    /// </summary>
    public const string Texts = VIZConfig.LabelFile;

    private const float Width = 940;
    private const float StarsHeight = 150;
    private const float SlotSize = 150;
    private const float HouseSize = 200;
    private const float FlowerSize = 140;
    private const float TicketSize = 64;

    // The free-coins video button waits below the screen's edge and slides up beside the dialog with a small bounce.
    private static readonly Vector2 FreeCoinsSize = new(330, 130);
    /// <summary>
    /// Offsets are from the middle of the canvas's right edge. The button rises from -700 to -330,
    /// 20 units past its resting height, then settles at -350.
    /// </summary>
    private const float FreeCoinsX = -230;
    private const float FreeCoinsHidden = -700;
    private const float FreeCoinsOvershoot = -330;
    private const float FreeCoinsShown = -350;
    private static readonly Vector2 PlaySize = new(330, 130);
    private static readonly Vector2 VideoSize = new(300, 130);

    public NativeAdsAnimation nativeAadsAnimation = null!;
    public Label CostLabel = null!;
    public Label LevelLabel = null!;
    public Node ContentTransform = null!;
    public LevelStarGroupUI GameLevelStarGroupUI = null!;
    public LevelStarGroupUI LeaderBoardLevelStarGroupUI = null!;
    public LabelUI FreePlayUI = null!;
    public RemainLabel UnlimitedPlayRemainLabel = null!;
    public WatchVideoFreeCoinsUI? WatchVideoFreeCoinsUI;
    public Node HouseTransform = null!;
    public Node FlowerTransform = null!;
    public Node BottomTransform = null!;
    public Node ClosedTransform = null!;

    [Template(Path)]
    private static Node Build() => CreateTree<LevelScene>("LevelScene", (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var texts = LocalizationUtility.Get(Texts);

        var stars = LevelStarGroupUI.Band(
            new Vector2(Width - 200, StarsHeight),
            0.8f,
            0.3f,
            Vector2.Zero,
            out GameLevelStarGroupUI,
            out LeaderBoardLevelStarGroupUI
        );

        var caption = Kit.Text("Caption", TextStyles.ItemTitle, texts.GetString("levelpopup_boosters"));
        caption.Node.Add<LayoutElement>().PreferredHeight = 44;
        // The row is empty here: Fill adds a slot for each booster type and replaces them when it
        // runs again. The preferred height reserves the slots' space even while there are none.
        ContentTransform = Kit.Row();
        ContentTransform.Name = "Boosters";
        ContentTransform.Get<Row>()!.Spacing = 40;
        ContentTransform.Add<LayoutElement>().PreferredHeight = SlotSize;

        var prices = Prices();
        BottomTransform = Buttons(texts);

        LevelLabel = Kit.Title();
        var dialog = Kit.Dialog(
            LevelLabel,
            OnCloseClick,
            Width,
            stars,
            caption.Node,
            ContentTransform,
            prices,
            BottomTransform
        );
        Kit.Centre(dialog, canvas, 40);
        // Relies on the dialog having a child named "Close"; without one the next line fails on
        // null.
        ClosedTransform = dialog.Find("Close")!;
        ClosedTransform.Add<EscapeButtonControler>();
        HouseTransform = Kit.Decoration(
            dialog,
            "levelend/house",
            "House",
            HouseSize,
            new Vector2(0, 0),
            new Vector2(-30, 90)
        );
        FlowerTransform = Kit.Decoration(
            dialog,
            "levelend/flower",
            "Flower",
            FlowerSize,
            new Vector2(1, 0),
            new Vector2(40, 30)
        );

        // A child of the canvas, not of the dialog; OpenAnimator shows it and OnCloseClick hides
        // it.
        nativeAadsAnimation = new Node("NativeAds", canvas).MakeRect().Add<NativeAdsAnimation>();
        WatchVideoFreeCoinsUI = FreeCoins(canvas);
    }

    private static WatchVideoFreeCoinsUI FreeCoins(Node canvas)
    {
        var node = new Node("WatchVideoFreeCoins", canvas).MakeRect();
        node.Place(new Vector2(1, 0.5f), new Vector2(FreeCoinsX, FreeCoinsHidden), FreeCoinsSize);
        // The click action is empty here; the component below receives the button through
        // WatchButton.
        var button = Kit.Button(
            Tone.Primary,
            out _,
            () => { },
            $"+{WatchVideoFreeCoinsUI.RewardCoins}",
            "video",
            FreeCoinsSize
        );
        button.Name = "FreeCoins";
        button.SetParent(node, keepWorld: false);
        button.Stretch();
        var ui = node.Add<WatchVideoFreeCoinsUI>();
        ui.WatchButton = button.Get<Button>()!;
        ui.HidePosition = FreeCoinsHidden;
        ui.MiddlePosition = FreeCoinsOvershoot;
        ui.ActivePosition = FreeCoinsShown;
        // Stays inactive at first; Awake calls TryShow with the level number plus one.
        node.SetActive(false);
        return ui;
    }

    /// <summary>The price: coins, the free tickets held, or the time left of unlimited play.</summary>
    private Node Prices()
    {
        // This pill stays visible in each case, while UpdateFreeNumber switches the other two.
        // With 2 tickets it reads "Free" beside "X2"; with none, the coin price; during unlimited
        // play, "Free" beside the timer.
        var price = Kit.Pill("coin", out CostLabel, "", 230);
        price.Name = "Price";
        var ticket = Kit.Icon("ticket", TicketSize);
        ticket.Node.Name = "Tickets";
        var count = Kit.Text("Count", TextStyles.Amount, "", ticket.Node);
        count.Node.Place(new Vector2(1, 0.5f), new Vector2(8, 0), new Vector2(100, 56), new Vector2(0, 0.5f));
        FreePlayUI = ticket.Node.Add<LabelUI>(l => l.Label = count);
        // The count hangs to the right of the icon as its child, so the row is told to keep 64 +
        // 100 = 164 units.
        var room = ticket.Node.Add<LayoutElement>();
        room.PreferredWidth = TicketSize + 100;
        room.PreferredHeight = TicketSize;
        var timer = Kit.Pill("timer", out var left, "", 260);
        timer.Name = "Unlimited";
        UnlimitedPlayRemainLabel = timer.Add<RemainLabel>(r => r.Label = left);
        var prices = Kit.Row(price, ticket.Node, timer);
        prices.Name = "Prices";
        return prices;
    }

    /// <summary>Play, and the video that adds cards to the stock.</summary>
    private Node Buttons(LocalizationUtility texts)
    {
        // The video does not replace the price: its reward calls Begin, which still has to pay
        // before the extra cards are granted.
        var video = Kit.Button(
            Tone.Secondary,
            out _,
            OnPlayWithAdsCLick,
            texts.GetString("levelpopup_video"),
            "icons/video",
            VideoSize
        );
        video.Name = "PlayVideo";
        var play = Kit.Button(
            Tone.Primary,
            out _,
            OnPlayClick,
            texts.GetString("levelpopup_play"),
            "icons/play",
            PlaySize
        );
        play.Name = "Play";
        // OpenAnimator scales this row as one node, so both buttons pop in together.
        var bottom = Kit.Row(video, play);
        bottom.Name = "Bottom";
        return bottom;
    }
}
