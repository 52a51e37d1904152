/*
 * Builds two trees for one reward popup, each registered under its own path and differing only in
 * the glow. Layout makes the dialog and its OK button, while Reward makes the picture, count and
 * doubled mark. Both store the nodes in properties that OnStart and the Show methods use
 * afterwards, so nothing may fill the popup before Layout has run.
 */
namespace Tavrune;

/// <summary>The reward popup's object trees: the plain one, and the prize one with a turning glow behind the prize.</summary>
public sealed partial class TipPopupIconNumberScene
{
    /// <summary>
    /// FitReward scales icons to this same size, so changing it affects both the first layout and
    /// every filled popup.
    /// </summary>
    private const float RewardBox = 180;
    private const float RewardHeight = 290;
    /// <summary>
    /// Lifts the icon's centre from the middle of the box, 145 of 290, to 185, which leaves room
    /// for the count beneath. The glow and the doubled mark use the same rise and so move with the
    /// icon.
    /// </summary>
    private const float IconRise = 40;

    public ImageUI RewardUI { get; private set; } = null!;
    public Button OKButton { get; private set; } = null!;
    public Label TitleLabel { get; private set; } = null!;
    public Label DesLabel { get; private set; } = null!;
    public Label ButtonLabel { get; private set; } = null!;
    public Node DoubleMark { get; private set; } = null!;

    [Template(Path)]
    private static Node Build() => Build("TipPopupIconNumberScene", glow: false);

    [Template(SpinRewardsPath)]
    private static Node BuildSpinRewards() => Build("SpinRewardsScene", glow: true);

    private static Node Build(string name, bool glow)
    {
        var scene = Create<TipPopupIconNumberScene>(name);
        scene.Layout(scene.Content, glow);
        return scene.Node;
    }

    private void Layout(Node canvas, bool glow)
    {
        // The click does nothing yet; OnStart adds the handler that closes the popup.
        var ok = Kit.Button(Tone.Primary, out var okLabel, () => { });
        ok.Name = "OK";
        ok.Add<EscapeButtonControler>();
        var dialog = Kit.Dialog(
            TitleLabel = Kit.Title(),
            onClose: null,
            Reward(glow),
            Kit.Paragraph(out var description),
            Kit.Row(ok)
        );
        Kit.Centre(dialog, canvas);
        DesLabel = description;
        ButtonLabel = okLabel;
        OKButton = ok.Get<Button>()!;
    }

    /// <summary>The prize in the middle, its count beneath, and the doubled mark at its shoulder.</summary>
    private Node Reward(bool glow)
    {
        var box = Kit.Room("Reward", new Vector2(600, RewardHeight));
        if (glow)
        {
            var rays = Kit.Icon("progress/reward-glow", 320, box).Node;
            rays.Place(new Vector2(0.5f, 0.5f), new Vector2(0, IconRise), new Vector2(340, 340));
            rays.Add<AutomaticRotation>().AngleAndSpeed = new Vector3(0, 0, 20);
        }
        var icon = Kit.Icon("icons/coin", RewardBox, box);
        icon.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, IconRise), new Vector2(RewardBox, RewardBox));
        var count = Kit.Text("Count", TextStyles.Amount, "", box);
        count.Node.Place(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(400, 72));
        // Joins icon and count in one component, through which OnStart sets both and FitReward
        // finds the image.
        RewardUI = box.Add<ImageUI>();
        RewardUI._Image = icon;
        RewardUI._Label = count;
        DoubleMark = Kit.Badge(out var mark, "x2");
        // Round at any size: the badge drawn whole, not stretched by its slices.
        DoubleMark.Get<Image>()!.Mode = DrawMode.Simple;
        mark.Style = TextStyles.Mark;
        mark.Node.Stretch(14, 18, 14, 22);
        DoubleMark.Name = "DoubleMark";
        DoubleMark.SetParent(box, keepWorld: false);
        DoubleMark.Place(new Vector2(0.5f, 0.5f), new Vector2(110, IconRise + 80), new Vector2(110, 110));
        // Hidden from the start, so a popup shows the mark only if its opener turns it on.
        DoubleMark.SetActive(false);
        return box;
    }
}
