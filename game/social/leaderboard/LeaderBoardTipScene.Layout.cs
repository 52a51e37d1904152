/*
 * Builds the tip dialog and keeps its image, labels and stage button in properties. Awake writes
 * the values and adds the badge's click handler, so Layout must have filled these properties by
 * then. The dialog's own close control and the OK button share one Close method.
 */
namespace Tavrune;

/// <summary>The tip's tree: the stage badge as a button over the two rewards.</summary>
public sealed partial class LeaderBoardTipScene
{
    private const float BadgeSize = 220;

    public Image StageImage { get; private set; } = null!;
    public Label StageLabel { get; private set; } = null!;
    public Label MaxRewardLabel { get; private set; } = null!;
    public Label CurrentRewardLabel { get; private set; } = null!;
    public Button StageButton { get; private set; } = null!;

    [Template(Path)]
    private static Node Build() =>
        CreateTree<LeaderBoardTipScene>(nameof(LeaderBoardTipScene), (scene, canvas) => scene.Layout(canvas));

    private void Layout(Node canvas)
    {
        Kit.Veil().SetParent(canvas, keepWorld: false);
        var badge = Kit.Room("Stage", new Vector2(BadgeSize, BadgeSize));
        StageImage = Kit.Icon("leaderboard/stage-1", BadgeSize, badge);
        StageImage.Node.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BadgeSize, BadgeSize));
        // The button sits on the badge node while the picture is its child, so the picture has to
        // accept pointer hits for a tap on it to reach the button.
        StageImage.RaycastTarget = true;
        StageButton = badge.Add<Button>();
        badge.Name = "StageButton";
        StageLabel = Kit.Text("StageName", TextStyles.Counter with { Align = HorizontalAlign.Center });
        StageLabel.Node.Add<LayoutElement>().PreferredHeight = 64;
        var now = Kit.ListRow(out _, out var current, "coin", LeaderboardSprites.Text("Leaderboard_tip_now"));
        var best = Kit.ListRow(out _, out var most, "coin", LeaderboardSprites.Text("Leaderboard_tip_best"));
        (CurrentRewardLabel, MaxRewardLabel) = (current, most);
        var ok = Kit.Button(
            Tone.Primary,
            out _,
            Close,
            LocalizationUtility.Get(TipPopupNoIconScene.Table).GetString("btn_ok")
        );
        ok.Name = "OK";
        ok.Add<EscapeButtonControler>();
        var dialog = Kit.Dialog(
            Kit.Title(LeaderboardSprites.Text("Leaderboard_tip_title")),
            Close,
            badge,
            StageLabel.Node,
            now,
            best,
            Kit.Row(ok)
        );
        Kit.Centre(dialog, canvas);
    }

    /// <summary>
    /// Names this scene as the one to close, rather than leaving the choice to the scene manager.
    /// </summary>
    private void Close() => MySceneManager.Get().Close(this, new JoinEffect(JoinEffectDir.Top));
}
