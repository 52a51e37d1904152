/*
 * Builds the guide popup's nodes in code and leaves its content row empty. Awake, in the other
 * half of the class, makes one item per stage under contentTransform, so the tree must exist by
 * then. It then slides that same node sideways to centre the player's stage.
 */
namespace Tavrune;

/// <summary>The guide's tree: a dialog over a sideways-scrolling row of stages.</summary>
public sealed partial class LeaderboarGuidePopup
{
    private const float Width = 1500;
    private const float ViewHeight = 460;

    public Node contentTransform = null!;
    private ScrollView scroll = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<LeaderboarGuidePopup>(nameof(LeaderboarGuidePopup), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        Kit.Veil().SetParent(canvas, keepWorld: false);
        var room = Kit.Room("Stages", new Vector2(Width - 200, ViewHeight));
        var view = new Node("View", room).Stretch();
        view.Add<RectMask>();
        contentTransform = new Node("Content", view).MakeRect();
        // Anchors and pivot sit on the view's left edge, so X = 0 is the start of the row and a
        // negative X scrolls towards later stages. CentreOn clamps X on that basis; the fitter
        // below supplies the width it measures.
        contentTransform.AnchorMin = new Vector2(0, 0);
        contentTransform.AnchorMax = new Vector2(0, 1);
        contentTransform.Pivot = new Vector2(0, 0.5f);
        contentTransform.SizeDelta = Vector2.Zero;
        var row = contentTransform.Add<Row>();
        row.Spacing = 24;
        row.AlignY = Align.Center;
        contentTransform.Add<ContentSizeFitter>().Horizontal = FitMode.PreferredSize;
        scroll = view.Add<ScrollView>();
        scroll.Content = contentTransform;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        var dialog = Kit.Dialog(
            Kit.Title(LeaderboardSprites.Text("Leaderboard_guide")),
            () => MySceneManager.Get().Close(this, new JoinEffect(JoinEffectDir.Top)),
            Width,
            room
        );
        dialog.Find("Close")!.Add<EscapeButtonControler>();
        Kit.Centre(dialog, canvas);
    }
}
