namespace Tavrune;

/// <summary>The stage guide: every stage from Bronze to King with the coins it pays, scrolled to the player's own.</summary>
public sealed class LeaderboarGuidePopup : SoundScene
{
    public const string Path = "Scenes/Pops/LeaderboarGuidePopup";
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

    protected override void Awake()
    {
        base.Awake();
        LeaderBoardRewardItemUI? current = null;
        foreach (var stage in Enum.GetValues<SegmentType>())
        {
            var item = LeaderBoardRewardItemUI.Make(contentTransform);
            item.SetInfo(stage);
            if (stage == RankCoinData.Get().Staged)
                current = item;
        }
        if (current is not null)
            DelayDo(() => CentreOn(current.Node));
    }

    /// <summary>Brings the stage to the middle of the view, never moving the list right of its start.</summary>
    private void CentreOn(Node item)
    {
        LayoutRebuilder.ForceRebuild(contentTransform);
        var view = contentTransform.Parent!;
        var x = Math.Min(0, view.Size.X / 2 - item.AnchoredPosition.X - item.Size.X / 2 + item.Size.X / 2);
        var least = Math.Min(0, view.Size.X - contentTransform.Size.X);
        contentTransform.AnchoredPosition = contentTransform.AnchoredPosition with { X = Math.Max(least, x) };
    }
}
