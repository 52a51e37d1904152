/*
 * Builds the popup's tree once, from the template, and keeps the nodes that the rest of the scene
 * works on. Fill adds rows to ListContent around the header, UpdateUI switches the header and the
 * empty notice, and OnStart animates the close button, so all four properties must be set here.
 */
namespace Tavrune;

/// <summary>The quests popup's tree: a wide panel holding a scrolling column of rows, with the empty notice over it.</summary>
public sealed partial class QuestsScene
{
    private const float PanelWidth = 1260;
    private const float ViewHeight = 690;
    private const float RowSpacing = 14;
    private const float HeaderHeight = 70;
    private const float EmptyIcon = 190;

    public Button CloseButton { get; private set; } = null!;

    /// <summary>The "coming this week" line between held and coming rows; a child of the list.</summary>
    public Node UpcomingHeader { get; private set; } = null!;

    /// <summary>Shown when there is no quest and nothing coming.</summary>
    public Node NoQuest { get; private set; } = null!;

    public Node ListContent { get; private set; } = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<QuestsScene>(nameof(QuestsScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var table = LocalizationUtility.Get(QuestTarget.Table);
        var view = Kit.VerticalScroll("List", new Vector2(QuestRow.Width, ViewHeight), out var list);
        ListContent = list;
        var column = ListContent.Add<Column>();
        column.Spacing = RowSpacing;
        column.AlignX = Align.Center;

        // Being a list child, the header takes a place among the rows: held quests go above it,
        // coming ones below. Fill spares it when clearing.
        var header = Kit.Text("Upcoming", TextStyles.Amount, table.GetString("quest_upcoming"), ListContent);
        header.Node.Size = new Vector2(QuestRow.Width, HeaderHeight);
        // Gives the column the header's preferred size.
        header.Node.Add<LayoutElement>(e =>
        {
            e.PreferredWidth = QuestRow.Width;
            e.PreferredHeight = HeaderHeight;
        });
        UpcomingHeader = header.Node;
        UpcomingHeader.SetActive(false);

        // Parented to the view, not the list, so it stays out of the column and of UpdateUI's
        // count, where a single child, the header, means empty.
        NoQuest = new Node("NoQuest", view).Stretch();
        Kit.Icon("quest", EmptyIcon, NoQuest)
            .Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(EmptyIcon, EmptyIcon));
        var empty = Kit.Paragraph(out _, table.GetString("quest_none"));
        empty.SetParent(NoQuest, keepWorld: false);
        empty.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(QuestRow.Width - 200, 120));
        NoQuest.SetActive(false);

        var dialog = Kit.Dialog(Kit.Title(table.GetString("quest_title")), OnCloseClick, PanelWidth, view);
        Kit.Centre(dialog, canvas);
        // Looked up by the name the dialog gives it; a missing node would fail here.
        var close = dialog.Find("Close")!;
        close.Add<EscapeButtonControler>();
        CloseButton = close.Get<Button>()!;
    }
}
