namespace Tavrune;

/// <summary>The reward popup's tree: a frame holding the panel, whose list of rows grows with its content.</summary>
public sealed partial class PurchasSuccessPopup
{
    private const float RowSpacing = 8;

    public Button OKButton { get; private set; } = null!;
    public Node ParentTransform { get; private set; } = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<PurchasSuccessPopup>(nameof(PurchasSuccessPopup), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        // The panel is the frame's first child, which the popup resizes once the rows are in.
        var frame = new Node("Frame", canvas).Stretch();
        var list = new Node("Items").MakeRect();
        var column = list.Add<Column>();
        column.Spacing = RowSpacing;
        column.AlignX = Align.Center;
        list.Add<ContentSizeFitter>().Vertical = FitMode.PreferredSize;
        var ok = Kit.Button(Tone.Primary, out var okLabel, () => { });
        ok.Name = "OK";
        ok.Add<EscapeButtonControler>();
        okLabel.Text = LocalizationUtility.Get(TipPopupNoIconScene.Table).GetString("btn_ok");
        var title = Kit.Title(LocalizationUtility.Get(TipPopupNoIconScene.Table).GetString("title_purchas_success"));
        var dialog = Kit.Dialog(title, null, PanelWidth, list, Kit.Row(ok));
        dialog.SetParent(frame, keepWorld: false);
        // The height is the popup's to set, from the rows it shows.
        dialog.Get<ContentSizeFitter>()!.Enabled = false;
        // Rows and OK sit in the middle of whatever height the panel gets.
        dialog.Get<Column>()!.AlignY = Align.Center;
        dialog.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(PanelWidth, MinHeight + FrameMargin));
        ParentTransform = list;
        OKButton = ok.Get<Button>()!;
    }
}
