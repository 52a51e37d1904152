/*
 * Extends the row that QuestRow builds, which already holds the reward, goal and countdown, with a
 * progress bar, its count and a button. The parts are kept in fields that stay null until Build
 * has run.
 */
namespace Tavrune;

/// <summary>The held row's tree: the shared plate with a bar and its count under the goal, and Go or Collect on the right.</summary>
public sealed partial class QuestUI
{
    /// <summary>
    /// From TextLeft at 190 the bar ends at 600, just short of the countdown, which starts at 610.
    /// </summary>
    private const float BarWidth = 410;
    private const float BarHeight = 42;
    private static readonly Vector2 ButtonSize = new(230, 104);
    private static readonly Vector2 BadgeAt = new(-10, -10);

    public Image StyleImage = null!;
    public Button Button = null!;
    public Label ButtonLabel = null!;
    public ProgressBarUI ProgressBar = null!;
    public Label StepLabel = null!;

    [Template(Path)]
    private static Node Build()
    {
        var row = QuestRow.Build<QuestUI>(nameof(QuestUI));
        // Found by the name QuestRow gives it, so the two must change together.
        row.StyleImage = row.Node.Find("Plate")!.Get<Image>()!;
        var bar = Kit.Bar(out row.ProgressBar, new Vector2(BarWidth, BarHeight));
        bar.SetParent(row.Node, keepWorld: false);
        bar.Place(
            new Vector2(0, 0),
            new Vector2(QuestRow.TextLeft + BarWidth / 2, 40),
            new Vector2(BarWidth, BarHeight)
        );
        row.StepLabel = Kit.Text("Step", TextStyles.Counter, "", bar);
        row.StepLabel.Node.Stretch(0, 0, 0, 0);
        var button = Kit.Button(Tone.Primary, out row.ButtonLabel, row.OnButton, "", null, ButtonSize);
        button.Name = "Go";
        button.SetParent(row.Node, keepWorld: false);
        // Centred 145 in from the right edge, the button covers 820 to 1050 of the 1080 width; the
        // countdown ends at 810.
        button.Place(new Vector2(1, 0.5f), new Vector2(-ButtonSize.X / 2 - 30, 0), ButtonSize);
        row.Button = button.Get<Button>()!;
        return row.Node;
    }
}
