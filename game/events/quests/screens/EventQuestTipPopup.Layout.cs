/*
 * Builds both tips through one Layout, whose flag picks the calendar picture and title for a
 * special day or the reward ones for an event quest. Layout creates the controls and leaves the
 * amount and description empty. An OnStart overload fills them in afterwards, so it needs the tree
 * to exist first.
 */
namespace Tavrune;

/// <summary>The tips' trees: a panel with the reward (or the special day's calendar), the goal and OK.</summary>
public sealed partial class EventQuestTipPopup
{
    private const float RewardSize = 190;

    public ImageUI RewardUI { get; private set; } = null!;
    public Button OKButton { get; private set; } = null!;
    public Label DescriptionLabel { get; private set; } = null!;

    /// <summary>
    /// Remembers which tree was built, so that TourStates offers the state that fits it.
    /// </summary>
    private bool activity;

    [Template(QuestPath)]
    private static Node BuildQuest() =>
        CreateTree<EventQuestTipPopup>("EventQuestTipPopup", (scene, canvas) => scene.Layout(canvas, false));

    [Template(DayActivityPath)]
    private static Node BuildActivity() =>
        CreateTree<EventQuestTipPopup>("EventDayActivtyPopup", (scene, canvas) => scene.Layout(canvas, true));

    private void Layout(Node canvas, bool activity)
    {
        this.activity = activity;
        var table = LocalizationUtility.Get(QuestTarget.Table);
        // The holder is 190 by 220 and the icon sits 15 above its centre, which puts the icon's
        // top level with the holder's and leaves 30 beneath it for the amount.
        var holder = Kit.Room("Reward", new Vector2(RewardSize, RewardSize + 30));
        var icon = Kit.Icon(activity ? QuestUpcomingUI.ActivityIcon : "icons/coin", RewardSize, holder);
        icon.Node.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 15), new Vector2(RewardSize, RewardSize));
        var amount = Kit.Text("Amount", TextStyles.Amount, "", icon.Node);
        amount.Node.Place(new Vector2(0.5f, 0), new Vector2(0, -10), new Vector2(RewardSize + 60, 70));
        // Added for a special day too, though only the quest's OnStart writes to it; the calendar
        // picture and the empty amount then stay as built here.
        RewardUI = icon.Node.Add<ImageUI>(i =>
        {
            i._Image = icon;
            i._Label = amount;
        });
        var ok = Kit.Button(
            Tone.Primary,
            out var okLabel,
            OnOk,
            LocalizationUtility.Get(TipPopupNoIconScene.Table).GetString("btn_ok")
        );
        ok.Name = "OK";
        ok.Add<EscapeButtonControler>();
        OKButton = ok.Get<Button>()!;
        var title = Kit.Title(table.GetString(activity ? "quest_activity_title" : "quest_event_title"));
        var dialog = Kit.Dialog(title, null, holder, Kit.Paragraph(out var description), Kit.Row(ok));
        DescriptionLabel = description;
        Kit.Centre(dialog, canvas);
    }
}
