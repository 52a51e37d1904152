/*
 * Builds the event popup's tree and fills the fields that Start later works on. Build, the
 * template for Path, creates the scene and calls Layout, which places the parts by hand in a
 * fixed-size panel. Texts left empty here, the offer rows and the click on find all come from
 * Start, so Layout has to run first.
 */
namespace Tavrune;

/// <summary>The event popup's tree: the event's picture and line, the countdown and tokens held, the offers, and find.</summary>
public sealed partial class SpecialActivityScene
{
    private const float PanelWidth = 1220;
    private const float PanelHeight = 940;
    private const float PictureSize = 180;
    private const float PillWidth = 320;
    private const float PillHeight = 76;
    /// <summary>
    /// Derived from the row's width plus 20, so the list widens with the row.
    /// </summary>
    private static readonly Vector2 ListSize = new(SpecialActivityExchangeUI.RowWidth + 20, 390);
    private static readonly Vector2 FindSize = new(320, 120);

    /// <summary>
    /// These are fields because Layout passes several of them as out arguments, which C# does not
    /// allow for properties.
    /// </summary>
    public Node ContentTransform = null!;
    public Image IconImage = null!;
    public Image SmallIconImage = null!;
    public Image FindIconImage = null!;
    public Label SpecialActivityNumberLabel = null!;
    public Label RemainTimeLabel = null!;
    public Button CloseButton = null!;
    public Button FindButton = null!;
    public Label DesLabel = null!;
    public Label TitleLabel = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<SpecialActivityScene>(nameof(SpecialActivityScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var table = LocalizationUtility.Get(Table);
        TitleLabel = Kit.Title(table.GetString("Special_title"));
        var panel = Kit.FixedDialog(TitleLabel, canvas, new Vector2(PanelWidth, PanelHeight), out CloseButton);

        IconImage = Kit.Icon("gift", PictureSize, panel);
        // Placed by its centre: 110 + 90 = 200 across and -150 - 90 = -240 down, so the picture's
        // left edge is 110 in and its top 150 below the panel's.
        IconImage.Node.Place(
            new Vector2(0, 1),
            new Vector2(110 + PictureSize / 2, -150 - PictureSize / 2),
            new Vector2(PictureSize, PictureSize)
        );
        DesLabel = Kit.Text("Description", TextStyles.RowNote with { Size = 32 }, "", panel);
        DesLabel.Node.Place(new Vector2(0, 1), new Vector2(330, -160), new Vector2(460, 170), new Vector2(0, 1));

        var remain = Kit.Pill("icons/timer", out RemainTimeLabel, "", PillWidth);
        remain.SetParent(panel, keepWorld: false);
        remain.Place(new Vector2(1, 1), new Vector2(-100, -170), new Vector2(PillWidth, PillHeight), new Vector2(1, 1));
        var held = Kit.Pill("gift", out SpecialActivityNumberLabel, "", PillWidth);
        held.SetParent(panel, keepWorld: false);
        // The first pill starts at 170 and is 76 high, so 266 leaves a gap of 20 between them.
        held.Place(new Vector2(1, 1), new Vector2(-100, -266), new Vector2(PillWidth, PillHeight), new Vector2(1, 1));
        // The pill's icon node is looked up by its icon name; changing "gift" above without
        // changing it here would give null.
        SmallIconImage = held.Find("gift")!.Get<Image>()!;

        Kit.ScrollList(panel, "Offers", -352, ListSize, SpecialActivityExchangeUI.RowWidth, 14, out ContentTransform);

        var find = Kit.Button(Tone.Primary, out _, () => { }, table.GetString("btn_find"), null, FindSize);
        find.Name = "Find";
        find.SetParent(panel, keepWorld: false);
        find.Place(new Vector2(0.5f, 0), new Vector2(0, 62), FindSize, new Vector2(0.5f, 0));
        // The 110 keeps the caption clear of the token icon, which spans 34 to 106.
        find.FindDeep("Label")!.Stretch(110, 30, 26, 14);
        FindIconImage = Kit.Icon("gift", 72, find.Find("Content"));
        FindIconImage.Node.Place(new Vector2(0, 0.5f), new Vector2(70, 8), new Vector2(72, 72));
        FindButton = find.Get<Button>()!;
    }
}
