namespace Tavrune;

/// <summary>The group popup's tree: a panel holding the page area between a left and a right arrow, and a close cross.</summary>
public sealed partial class SaleGroupScene
{
    private const float Width = 1300;
    private static readonly Vector2 PageArea = new(900, 560);
    private const float ArrowSize = 120;

    public Button _NextButton { get; private set; } = null!;
    public Button _PreButton { get; private set; } = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<SaleGroupScene>(nameof(SaleGroupScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        var table = LocalizationUtility.Get(StoreScene.SaleTable);
        var area = Kit.Room("Pages", PageArea);
        // The column stretches its parts across the panel; the page area keeps its own width between the arrows.
        var page = new Node("Page", area).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PageArea);
        Kit.Inset(page);
        var dialog = Kit.Dialog(Kit.Title(table.GetString("sale_group_title")), () => OnBackKeyDown(), Width, area);
        Kit.Centre(dialog, canvas);
        dialog.Find("Close")!.Name = "CloseButton";
        _PreButton = Arrow(dialog, "arrow-left", nameof(_PreButton), -1);
        _NextButton = Arrow(dialog, "arrow-right", nameof(_NextButton), 1);
    }

    /// <summary>A round arrow on the panel's side, outside the page area.</summary>
    private static Button Arrow(Node dialog, string icon, string name, int side)
    {
        var node = Kit.IconButton(icon, () => { }, ArrowSize);
        node.Name = name;
        node.SetParent(dialog, keepWorld: false);
        node.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        node.Place(
            new Vector2(0.5f, 0.5f),
            new Vector2(side * (PageArea.X / 2 + 110), -40),
            new Vector2(ArrowSize, ArrowSize)
        );
        var button = node.Get<Button>()!;
        button.OnClick.RemoveAll();
        return button;
    }
}
