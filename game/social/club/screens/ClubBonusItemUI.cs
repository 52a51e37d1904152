/*
 * Builds and fills one row of the club level track. Build makes a check, a lock and a current
 * panel with bar and play button, all of them children of the row; SetInfo compares the row's
 * index with the club's level and leaves exactly one of them active. Call SetInfo after Build,
 * since nothing is chosen before that.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>One step of the club level track: done, the current one with its progress and a way to play, or still locked.</summary>
public sealed class ClubBonusItemUI : Component
{
    public const float RowHeight = 110;
    /// <summary>
    /// A fixed culture keeps the decimal point in the percentage the same on every machine.
    /// </summary>
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");

    public Node CompletedPanel = null!;
    public Node LockedPanel = null!;
    public Node CurrentPanel = null!;
    public ProgressBarUI ProgressBarUI = null!;
    public Label ProgressBarLabel = null!;
    public Label LevelLabel = null!;
    public Button Button = null!;

    public static ClubBonusItemUI Build(Node parent)
    {
        var node = ClubScroll.Row("ClubBonusItemUI", new Vector2(760, RowHeight), parent, out var plate);
        plate.RaycastTarget = false;
        var item = node.Add<ClubBonusItemUI>();
        item.LevelLabel = Kit.Text("Level", TextStyles.RowText, "", node);
        item.LevelLabel.Node.Place(
            new Vector2(0, 0.5f),
            new Vector2(30, 0),
            new Vector2(170, 64),
            new Vector2(0, 0.5f)
        );
        item.CompletedPanel = Kit.Icon("check", 70, node).Node;
        item.CompletedPanel.Place(new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(70, 70));
        item.LockedPanel = Kit.Icon("lock", 64, node).Node;
        item.LockedPanel.Place(new Vector2(1, 0.5f), new Vector2(-70, 0), new Vector2(64, 64));
        // Covers the whole row and holds the bar and button, so switching this one node hides both
        // while the level label stays.
        item.CurrentPanel = new Node("Current", node).Stretch();
        var track = new Node("Progress", item.CurrentPanel).MakeRect();
        // The bar runs from 200, where the level label ends, to 500; the button takes 536 to 736
        // of the row's 760.
        track.Place(new Vector2(0, 0.5f), new Vector2(200, 0), new Vector2(300, 52), new Vector2(0, 0.5f));
        var back = track.Add<Image>();
        back.SpriteName = "kit/progress-track";
        back.Mode = DrawMode.Sliced;
        var fill = new Node("Fill", track).Stretch(6, 6, 6, 6).Add<Image>();
        fill.SpriteName = "kit/progress-fill";
        fill.Mode = DrawMode.Filled;
        fill.Fill = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0;
        item.ProgressBarUI = fill.Node.Add<ProgressBarUI>();
        item.ProgressBarLabel = Kit.Text("Percent", TextStyles.Counter, "", track);
        item.ProgressBarLabel.Node.Stretch(8, 4, 8, 4);
        // The schedule data is read at the tap, not when the row is built.
        var play = Kit.Button(
            Tone.Primary,
            out _,
            () => JoinPlayHelper.JoinPlayByQuest(PlayData.Get().GetMaxPlayScheduleData()),
            LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString("btn_Play"),
            null,
            new Vector2(200, 96)
        );
        play.Name = "PlayForClub";
        // Keeps layout groups from moving the button, which is placed by hand below.
        play.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        play.SetParent(item.CurrentPanel, keepWorld: false);
        play.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(200, 96), new Vector2(1, 0.5f));
        item.Button = play.Get<Button>()!;
        return item;
    }

    /// <summary>Shows the step; the current one's progress over its score range, none over an empty range.</summary>
    public void SetInfo(int level, int index, int score, long minScore, long maxScore)
    {
        LevelLabel.Text = string.Format(
            English,
            LocalizationUtility.Get(ClubSystemHelper.ClubTable).GetString("club_level"),
            index
        );
        // With level 3, steps 1 and 2 show the check, 3 the progress and 4 onwards the lock.
        CompletedPanel.SetActive(index < level);
        LockedPanel.SetActive(index > level);
        CurrentPanel.SetActive(index == level);
        // The bar and percentage keep their old values here, hidden with their panel.
        if (index != level)
            return;
        // A score of 150 in the range 100 to 300 gives 0.25, printed as 25.00%. The cast comes
        // before the division, which would otherwise drop the fraction; scores outside the range
        // stop at 0 or 1.
        var progress = maxScore > minScore ? Math.Clamp((float)(score - minScore) / (maxScore - minScore), 0, 1) : 0;
        ProgressBarLabel.Text = string.Format(English, "{0:0.00%}", progress);
        ProgressBarUI.SetFillAmount(progress);
    }
}
