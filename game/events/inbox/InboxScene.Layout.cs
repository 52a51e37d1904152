/*
 * Lays out the inbox window: the titled panel, its recycled list of rows and the loading line at
 * the bottom. Build hands Layout a new scene and its canvas, and Layout fills the public fields
 * that the rest of the scene works through. The tree starts with no rows.
 */
namespace Tavrune;

/// <summary>The inbox's tree: a wide panel holding a scrolling column of rows, and a line while the requests load.</summary>
public sealed partial class InboxScene
{
    public const string Table = NewsConfig.Table;
    private const float PanelWidth = 1380;
    private const float PanelHeight = 900;
    /// <summary>
    /// The list is 40 wider than a row, 1200 in all. Rows repeat every 176 + 18 = 194, so a height
    /// of 640 shows a little over three.
    /// </summary>
    private static readonly Vector2 ListSize = new(InboxNewsUI.RowWidth + 40, 640);
    private const float RowGap = 18;
    private const float LoadingHeight = 64;
    private const float LoadingPulse = 1.15f;
    private const float LoadingPulseSeconds = 0.5f;

    /// <summary>The rows in sight, the request rows above the news.</summary>
    public RecycleList Rows = null!;

    /// <summary>What the rows stand in.</summary>
    public Node RewardsTransform = null!;
    public Node LoadingObject = null!;
    public Button CloseButton = null!;

    [Template(Path)]
    private static Node Build() => CreateTree<InboxScene>(nameof(InboxScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var texts = LocalizationUtility.Get(Table);
        var panel = Kit.FixedDialog(
            Kit.Title(texts.GetString("inbox_title")),
            canvas,
            new Vector2(PanelWidth, PanelHeight),
            out CloseButton
        );
        // The list gets the row height and gap as fixed numbers, so both kinds of row must keep to
        // InboxNewsUI.RowHeight.
        Rows = Kit.RecycledList(panel, "Rows", -150, ListSize, InboxNewsUI.RowHeight, RowGap);
        RewardsTransform = Rows.Content;

        LoadingObject = new Node("Loading", panel).Place(
            new Vector2(0.5f, 0),
            new Vector2(0, 60),
            new Vector2(700, LoadingHeight),
            new Vector2(0.5f, 0)
        );
        var letter = Kit.Icon("mail", LoadingHeight, LoadingObject);
        letter.Node.Place(
            new Vector2(0, 0.5f),
            new Vector2(LoadingHeight / 2, 0),
            new Vector2(LoadingHeight, LoadingHeight)
        );
        // Swells to 1.15 and back, half a second each way, without end. Filing it under the scene
        // lets a Kill on the scene stop it.
        letter.Node.DoScale(LoadingPulse, LoadingPulseSeconds).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
        var line = Kit.Text("Text", TextStyles.RowText, texts.GetString("inbox_loading"), LoadingObject);
        // Starts 84 from the left, clear of the 64 wide letter.
        line.Node.Stretch(LoadingHeight + 20, 0, 0, 0);
    }
}
