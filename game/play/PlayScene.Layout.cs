using System.Numerics;

namespace Tavrune;

public sealed partial class PlayScene
{
    private const float ButtonSize = 116;

    private Node buttonLayer = null!;
    private Label title = null!;
    private Node giveUpButton = null!;
    private Node undoButton = null!;

    /// <summary>The coin price of the next undo, or the undo items held.</summary>
    public CashText UndoLabel = null!;

    /// <summary>The wallet's coins.</summary>
    public CashText CoinLabel = null!;

    /// <summary>The buttons wait until the deal is done, so nothing is pressed before play starts.</summary>
    public void SetButtonLayerVisable(bool visible) => buttonLayer.SetActive(visible);

    /// <summary>The buttons for a spent stock: for now only giving up.</summary>
    public void SetOverButtons(bool visible) => giveUpButton.SetActive(visible);

    private void OnGiveUp()
    {
        if (PlayDesk.Get() is { IsPlaying: true } desk)
            desk.GiveUp();
    }

    /// <summary>The undo button shows while the history holds a step.</summary>
    public void SetUndoButtonVisable(bool visible)
    {
        undoButton.SetActive(visible);
        HasMissCard = false;
    }

    private void WireButtons()
    {
        undoButton.Get<Button>()!.OnClick.Add(OnUndo);
        undoButton.SetActive(OperatingHelper.HasSteps());
        giveUpButton.Get<Button>()!.OnClick.Add(OnGiveUp);
    }

    [Template(Path)]
    private static Node Build()
    {
        var scene = Create<PlayScene>("PlayScene");
        // Beneath the buttons, every other press goes to the cards.
        var taps = new Node("Taps", scene.Content).Stretch();
        taps.Add<Image>().Color = new Color(0, 0, 0, 0);
        taps.Add<FindObjectsWithClick>();

        scene.title = Kit.Text("Level", TextStyles.Title, "", scene.Content);
        scene.title.Node.Place(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(700, 110));

        var layer = new Node("Buttons", scene.Content).Stretch();
        scene.buttonLayer = layer;
        layer.SetActive(false);

        var settings = Kit.IconButton("gear", () => { });
        settings.Name = "Settings";
        settings.SetParent(layer, keepWorld: false);
        settings.Place(new Vector2(0, 1), new Vector2(90, -80), new Vector2(ButtonSize, ButtonSize));

        var coins = Kit.Pill("coin", out var coinText, "0", 320);
        coins.Name = "Coins";
        coins.SetParent(layer, keepWorld: false);
        coins.Place(new Vector2(0, 1), new Vector2(340, -80), new Vector2(320, 76));
        scene.CoinLabel = coinText.Node.Add<CashText>(c => c.Text = coinText);

        var undo = Kit.IconButton("undo", () => { });
        undo.Name = "Undo";
        undo.SetParent(layer, keepWorld: false);
        undo.Place(new Vector2(0.5f, 0), new Vector2(310, 150), new Vector2(ButtonSize, ButtonSize));
        var price = Kit.Text("Price", TextStyles.Counter, "", undo);
        price.Node.Place(new Vector2(0.5f, 0), new Vector2(0, -40), new Vector2(200, 50));
        Kit.Icon("coin", 44, price.Node).Node.Place(new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(44, 44));
        scene.undoButton = undo;

        var giveUp = Kit.Button(Tone.Danger, out _, () => { }, "Give Up");
        giveUp.Name = "GiveUp";
        giveUp.SetParent(layer, keepWorld: false);
        giveUp.Place(new Vector2(1, 0), new Vector2(-200, 150), giveUp.Size);
        giveUp.SetActive(false);
        scene.giveUpButton = giveUp;
        // Set here: the label waits on a hidden button, where its own start would come too late.
        scene.UndoLabel = price.Node.Add<CashText>(c => c.Text = price);
        return scene.Node;
    }
}
