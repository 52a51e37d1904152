namespace Tavrune;

/// <summary>The event button's tree: a round button with the event's picture and a countdown capsule hanging beneath.</summary>
public sealed partial class SpecialActivityButton
{
    public const float Size = 132;
    private const float CaptionWidth = 210;
    private const float CaptionHeight = 52;

    public Node SpecialActivityPanel = null!;
    public Button Button = null!;
    public Label SpecialActivityRemainTimeLabel = null!;
    public Image ButtonImage = null!;

    /// <summary>The button in a corner of a map screen; nothing of it shows, or can be tapped, while no event runs.</summary>
    public static SpecialActivityButton Make(Node parent, Vector2 corner, Vector2 at)
    {
        var holder = new Node(nameof(SpecialActivityButton), parent).Place(corner, at, new Vector2(Size, Size), corner);
        var ui = holder.Add<SpecialActivityButton>();
        ui.SpecialActivityPanel = new Node("SpecialActivityPanel", holder).Stretch();
        var button = Kit.IconButton("gift", () => { }, Size);
        button.Name = "SpecialActivity";
        button.SetParent(ui.SpecialActivityPanel, keepWorld: false);
        button.Stretch();
        ui.Button = button.Get<Button>()!;
        ui.ButtonImage = button.FindDeep("gift")!.Get<Image>()!;
        var caption = new Node("Caption", ui.SpecialActivityPanel).Place(
            new Vector2(0.5f, 0),
            new Vector2(0, -CaptionHeight / 2 + 6),
            new Vector2(CaptionWidth, CaptionHeight)
        );
        var back = caption.Add<Image>();
        back.SpriteName = "kit/pill";
        back.Mode = DrawMode.Sliced;
        back.RaycastTarget = false;
        ui.SpecialActivityRemainTimeLabel = Kit.Text("Value", TextStyles.Counter, "", caption);
        ui.SpecialActivityRemainTimeLabel.Node.Stretch(14, 4, 14, 4);
        ui.SpecialActivityPanel.SetActive(false);
        return ui;
    }
}
