/*
 * Builds the free-coins popup's nodes. Build hands the scene and its canvas to Layout, which makes
 * the four buttons, has Bank assemble the coin bank, stacks them in a dialog and stores the
 * buttons in the scene's fields. The popup's own buttons get empty handlers here and their clicks
 * in OnStart; the bank's two get theirs in the Start of OfflineCoinsUI.
 */
namespace Tavrune;

/// <summary>The free-coins popup's tree: the coin bank's panel, the video button, and the doors to the mini games.</summary>
public sealed partial class FreeCoinScene
{
    private static readonly Vector2 BankSize = new(860, 210);
    private static readonly Vector2 SmallButton = new(250, 110);

    public Button FacebookButton = null!;
    public Label FacebookButtonLabel = null!;
    public Button WatchAdButton = null!;
    public Button SlotsButton = null!;
    public Button WheelButton = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<FreeCoinScene>(nameof(FreeCoinScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var texts = LocalizationUtility.Get(Table);
        var watch = Named(
            Kit.Button(
                Tone.Reward,
                out _,
                () => { },
                texts.GetString("free_coins_video"),
                "icons/video",
                new Vector2(420, 128)
            ),
            "Watch"
        );
        var slots = Named(
            Kit.Button(Tone.Secondary, out _, () => { }, texts.GetString("btn_slots"), "icons/star", SmallButton),
            "Slots"
        );
        var wheel = Named(
            Kit.Button(Tone.Secondary, out _, () => { }, texts.GetString("btn_wheel"), "icons/wheel", SmallButton),
            "Wheel"
        );
        // Only this button's label is kept, since UpdateFacebookButton switches its text between
        // log-in and invite.
        var social = Named(
            Kit.Button(
                Tone.Secondary,
                out FacebookButtonLabel,
                () => { },
                texts.GetString("btn_login"),
                "icons/globe",
                SmallButton
            ),
            "Social"
        );
        var dialog = Kit.Dialog(
            Kit.Title(texts.GetString("free_coins_title")),
            () => MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top)),
            1060,
            Bank(texts),
            Kit.Row(watch),
            Kit.Row(slots, wheel, social)
        );
        Kit.Centre(dialog, canvas);
        dialog.Find("Close")!.Add<EscapeButtonControler>();
        // OnStart uses these fields at once, so they have to be set while the tree is built.
        WatchAdButton = watch.Get<Button>()!;
        SlotsButton = slots.Get<Button>()!;
        WheelButton = wheel.Get<Button>()!;
        FacebookButton = social.Get<Button>()!;
    }

    /// <summary>The offline bank: what it holds and up to what, beside its collect and double buttons.</summary>
    private static Node Bank(LocalizationUtility texts)
    {
        // Read as centres, the offsets below fill the 860 width without overlap: icon 35 to 185,
        // texts 215 to 445, collect 450 to 660, double 665 to 845.
        var bank = Kit.Room("OfflineCoins", BankSize);
        Kit.Inset(bank);
        Kit.Icon("shop/coins-large", 150, bank)
            .Node.Place(new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(150, 150));
        // Amount, limit and the collect label start empty because UpdateFreeCoinLabel writes them
        // in Start and every second after.
        var amount = Kit.Text("Amount", TextStyles.Amount with { Align = HorizontalAlign.Left }, "", bank);
        amount.Node.Place(new Vector2(0, 0.5f), new Vector2(330, 30), new Vector2(230, 70));
        var limit = Kit.Text("Limit", TextStyles.RowText, "", bank);
        limit.Node.Place(new Vector2(0, 0.5f), new Vector2(330, -40), new Vector2(230, 50));
        var collect = Named(
            Kit.Button(Tone.Primary, out var collectLabel, () => { }, "", null, new Vector2(210, 100)),
            "Collect"
        );
        collect.SetParent(bank, keepWorld: false);
        collect.Place(new Vector2(1, 0.5f), new Vector2(-305, 0), new Vector2(210, 100));
        var doubled = Named(
            Kit.Button(Tone.Reward, out _, () => { }, "x2", "icons/video", new Vector2(180, 100)),
            "x2"
        );
        doubled.SetParent(bank, keepWorld: false);
        doubled.Place(new Vector2(1, 0.5f), new Vector2(-105, 0), new Vector2(180, 100));
        // The widget's Start reads these fields, so they are filled right after it is added;
        // collect's label goes along because it shows the time left until the bank is full.
        var widget = bank.Add<OfflineCoinsUI>();
        widget.FreeCoinLabel = amount;
        widget.LimitCoinsLabel = limit;
        widget.CollectButtonLabel = collectLabel;
        widget.CollectButton = collect.Get<Button>()!;
        widget.x2CoinButton = doubled.Get<Button>()!;
        return bank;
    }

    /// <summary>
    /// Returns the node it was given, so a button can be named inside the expression that makes it.
    /// </summary>
    private static Node Named(Node node, string name)
    {
        node.Name = name;
        return node;
    }
}
