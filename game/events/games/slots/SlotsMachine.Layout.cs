/*
 * Builds the machine's nodes and fills the fields that the rest of SlotsMachine reads, so it has
 * to run before Start. Layout makes the buttons, price pills and status room, has Machine build
 * the reels and lamps, and wraps them in a dialog; Jackpot then builds the winner's card and hands
 * JackpotUI the nodes made by JackpotBody. Reels are laid out at full size and scaled down, so the
 * motion code can go on counting in full-size symbol steps. Child order and some node names
 * matter, because Start finds the reels by them.
 */
namespace Tavrune;

/// <summary>
/// The slots machine's tree: three masked reels on the pay line between two rows of lamps, the win and the price
/// below, the buttons, and the latest jackpot's winner beside the machine.
/// </summary>
public sealed partial class SlotsMachine
{
    private const int Reels = 3;
    /// <summary>
    /// One image per symbol at first, since Reel passes the image's index to Symbol, which has
    /// pictures 0 to 5 here.
    /// </summary>
    private const int ImagesPerReel = 6;
    private const float ReelScale = 0.6f;
    /// <summary>
    /// Full size before ReelScale: 600 is three symbol steps of 200, and on the machine the window
    /// measures 168 by 360.
    /// </summary>
    private static readonly Vector2 ReelWindow = new(280, 600);
    private const float ReelGap = 24;
    private const int LampsPerRow = 6;

    public Node SlotItems = null!;
    public Button Btn_Spin = null!;
    public Button Btn_Close = null!;
    public Button Btn_PayTable = null!;
    public Label WonLabel = null!;
    public JackpotUI JackpotUI = null!;
    public Node CostLabelUI = null!;
    public Node FreeLabelUI = null!;
    public Label FreeLabel = null!;
    public Node SpinningPanel = null!;
    public Node IdlePanel = null!;
    public SlotsLightUI SlotsLightUI = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<SlotsMachine>(nameof(SlotsMachine), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var texts = LocalizationUtility.Get(GuessGame.GuideTable);
        var spin = Kit.Button(Tone.Primary, out _, Btn_Do_Spin, texts.GetString("slots_spin"));
        spin.Name = "Spin";
        var table = Kit.Button(Tone.Secondary, out _, Btn_PayTable_Click, texts.GetString("pay_table"), "icons/info");
        table.Name = "PayTable";
        CostLabelUI = Kit.Pill(
            "icons/coin",
            out _,
            SpinCoins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
            240
        );
        CostLabelUI.Name = "Cost";
        // Shares its place in the row with the cost pill: UpdateCostUI shows this one while free
        // plays remain and the cost at zero, and also writes the label's text.
        FreeLabelUI = Kit.Pill("boosters/FreeSlotsPlay", out FreeLabel, "", 240);
        FreeLabelUI.Name = "FreeSpins";
        var status = Kit.Room("Status", new Vector2(700, 64));
        // Idle and Spinning both fill the status room, so only one may be active at a time; Start
        // and ShowWin switch them together.
        IdlePanel = new Node("Idle", status).MakeRect().Stretch();
        WonLabel = Kit.Text("Won", TextStyles.Amount with { Align = HorizontalAlign.Center }, "", IdlePanel);
        WonLabel.Node.Stretch();
        SpinningPanel = new Node("Spinning", status).MakeRect().Stretch();
        Kit.Text(
                "Luck",
                TextStyles.Amount with
                {
                    Align = HorizontalAlign.Center,
                },
                texts.GetString("slots_luck"),
                SpinningPanel
            )
            .Node.Stretch();
        var dialog = Kit.Dialog(
            Kit.Title(texts.GetString("slots_title")),
            Btn_Close_Click,
            1040,
            Machine(),
            status,
            Kit.Row(table, spin, CostLabelUI, FreeLabelUI)
        );
        Kit.Centre(dialog, canvas);
        var close = dialog.Find("Close")!;
        close.Add<EscapeButtonControler>();
        Btn_Close = close.Get<Button>()!;
        Btn_Spin = spin.Get<Button>()!;
        Btn_PayTable = table.Get<Button>()!;
        // Parented to the canvas, not the dialog, so the card can stand beside the machine and
        // slide on its own.
        Jackpot(texts).SetParent(canvas, keepWorld: false);
    }

    /// <summary>The reels behind their glass, the lamps above and below.</summary>
    private Node Machine()
    {
        // 3 * 168 + 2 * 24 + 120 = 672 wide, and 360 + 130 = 490 high; the extra room holds the
        // lamps and the margin.
        var width = Reels * ReelWindow.X * ReelScale + (Reels - 1) * ReelGap + 120;
        var height = ReelWindow.Y * ReelScale + 130;
        var machine = Kit.Room("Machine", new Vector2(width, height));
        machine.Get<LayoutElement>()!.PreferredWidth = width;
        Kit.Inset(machine);
        SlotItems = new Node("Reels", machine).MakeRect();
        SlotItems.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width - 120, ReelWindow.Y * ReelScale));
        for (var r = 0; r < Reels; r++)
        {
            // Centred on the middle reel: the steps -1, 0 and 1 times 192 give -192, 0 and 192.
            var x = (r - (Reels - 1) / 2f) * (ReelWindow.X * ReelScale + ReelGap);
            // Attached before GetChild(r) can find it. The child's index becomes the reel's index
            // in items, which picks its weights and its stopping delay.
            Reel(r).SetParent(SlotItems, keepWorld: false);
            SlotItems.GetChild(r).Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), ReelWindow * ReelScale);
        }
        var line = Kit.Icon("shop/slot-highlight", 80, machine);
        line.PreserveAspect = false;
        line.Mode = DrawMode.Sliced;
        // One symbol step at the reels' scale plus 16, so 136 high, framing the row at height 0
        // where the prize is read.
        line.Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width - 70, single * ReelScale + 16));
        var lights = machine.Add<SlotsLightUI>();
        for (var row = 0; row < 2; row++)
        for (var i = 0; i < LampsPerRow; i++)
        {
            var lamp = Kit.Icon(SlotsLightUI.OffSprite, 44, machine);
            // The spacing is (672 - 80) / 6, about 98.7, so the lamps run from about -246.7 to
            // 246.7.
            var x = (i - (LampsPerRow - 1) / 2f) * ((width - 80) / LampsPerRow);
            // The lamps run round: along the top left to right, then along the bottom back again.
            var along = row == 0 ? x : -x;
            lamp.Node.Place(
                new Vector2(0.5f, row == 0 ? 1 : 0),
                new Vector2(along, row == 0 ? -32 : 32),
                new Vector2(44, 44)
            );
            // The order of adding is the order of the chase, so it has to follow the lamps round
            // the machine.
            lights.Lamps.Add(lamp);
        }
        SlotsLightUI = lights;
        return machine;
    }

    /// <summary>A reel window: a white strip under a mask with its symbol images, image 1 on the pay line.</summary>
    private static Node Reel(int index)
    {
        var window = new Node($"Reel{index}").MakeRect();
        var strip = window.Add<Image>();
        strip.SpriteName = "kit/panel-inner";
        strip.Mode = DrawMode.Sliced;
        // Clips the images that wait above the window or leave it below.
        window.Add<RectMask>();
        // Start looks this node up by the name Reel and moves its children, so it may hold nothing
        // but symbol images.
        var reel = new Node("Reel", window).MakeRect();
        reel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, ReelWindow);
        // Scaling the node leaves the images' own positions at full size, which Snap, Move and
        // WrapAt count in.
        reel.LocalScale = new Vector3(ReelScale, ReelScale, 1);
        for (var k = 0; k < ImagesPerReel; k++)
        {
            var image = Kit.Icon(Symbol(k), 170, reel);
            // Heights run from -200 to 800 with image 1 at 0. The window spans -300 to 300, so
            // images 0 to 2 show and the rest wait above. The step must match single, which Snap
            // uses later.
            image.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, (k - 1) * 200), new Vector2(170, 170));
        }
        return window;
    }

    /// <summary>The newest jackpot's winner, a card at the machine's left that drops in once a winner is known.</summary>
    private Node Jackpot(LocalizationUtility texts)
    {
        var card = Kit.Dialog(
            null,
            null,
            400,
            JackpotBody(texts, out var name, out var age, out var like, out var fill, out var face)
        );
        card.Name = "Jackpot";
        // Hung by its top centre: at 400 wide, 212 leaves 12 to the canvas's left edge. JackpotUI
        // animates only Y and comes to rest at the same -40.
        card.Place(new Vector2(0, 1), new Vector2(212, -40), card.Size, new Vector2(0.5f, 1));
        var ui = card.Add<JackpotUI>();
        ui.NameLabel = name;
        ui.AgeLabel = age;
        ui.Avatar = face;
        ui.GoodButton = like.Get<Button>()!;
        ui.LikeFill = fill;
        JackpotUI = ui;
        return card;
    }

    private static Node[] JackpotBody(
        LocalizationUtility texts,
        out Label name,
        out Label age,
        out Node like,
        out Node fill,
        out FriendAvaterUI avatar
    )
    {
        var heading = Kit.Text("Heading", TextStyles.ItemTitle, texts.GetString("jackpot_winner"));
        heading.Node.Add<LayoutElement>().PreferredHeight = 40;
        var face = Kit.Room("Face", new Vector2(120, 120));
        avatar = FriendAvaterUI.Picture(face, 110, 5);
        name = Kit.Text("Name", TextStyles.Amount with { Align = HorizontalAlign.Center }, "");
        name.Node.Add<LayoutElement>().PreferredHeight = 50;
        age = Kit.Text("Age", TextStyles.ItemTitle, "");
        age.Node.Add<LayoutElement>().PreferredHeight = 40;
        var bar = Kit.Slider(out var slider, 0, 200);
        slider.Interactable = false;
        // The slider only displays the count of likes, so it takes no input and shows no knob.
        bar.FindDeep("Knob")!.SetActive(false);
        fill = bar.FindDeep("Fill")!;
        // JackpotUI scales the fill along X, and a pivot at the left edge makes it grow rightwards
        // from there.
        fill.Pivot = new Vector2(0, 0.5f);
        // The click does nothing here because JackpotUI adds its own handler to the button in
        // Start.
        like = Kit.Button(
            Tone.Reward,
            out _,
            () => { },
            texts.GetString("jackpot_like"),
            "icons/heart",
            new Vector2(250, 110)
        );
        like.Name = "Like";
        return [heading.Node, face, name.Node, age.Node, bar, like];
    }
}
