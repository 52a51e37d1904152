/*
 * Fills the built sheet with sample values and offers the named states a tour can show. Start
 * registers the scene as the bottom of the screen stack when that is empty, then fills the
 * widgets. Each popup state first closes whatever lies above that bottom entry, so states can be
 * shown in any order.
 */
namespace Tavrune;

/// <summary>
/// A sheet of the framework's widgets in the kit's look, and the way a tour opens the rating popups and the message
/// box over it through the screen stack.
/// </summary>
public sealed partial class WidgetsScene : BaseScene, ITourStates
{
    /// <summary>
    /// Nothing opens until an entry's action is called; when no popup comes back, its OnStart is
    /// skipped.
    /// </summary>
    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            ("rate", () => Open<RateScene>(RateScene.Path)?.OnStart(null)),
            ("rate-chosen", ChooseFourStars),
            ("feature-rate", () => Open<FeatureRateScene>(FeatureRateScene.Path)?.OnStart(null)),
            ("feedback", () => Open<FeedbackScene>(FeedbackScene.Path)?.OnStart(new RateData { Star = 2 }, null)),
            ("message-box", () => Open<MessageBox>(MessageBox.Path)?.OnStart(SampleMessage())),
            ("sheet", CloseAll),
        ];

    protected override void Start()
    {
        var manager = MySceneManager.Get();
        // A stack that already has an entry is left alone, so the scene is not entered twice.
        if (manager.Count() == 0)
            manager.Navigation<WidgetsScene>(Node);
        FillSheet();
    }

    private void FillSheet()
    {
        shortCash.SetCash(12_450);
        longCash.SetCash(1_234_567, false);
        undoCash.SetUndoCash(2_500);
        board.SetLeaderBoardCash(3_200_000);
        countdown.SetRemainTime(new TimeSpan(1, 2, 3, 4));
        playerName.SetText("Captain Marigold of the Windward Isles");
        progress.UpdateFillAmount(0.65f, 1.2f, null);
        tabs.SetTabIndex(1);
        // Lights the first three of the five stars.
        for (var i = 0; i < stars.Length; i++)
            stars[i].SetState(i < 3);
        checks[1].SetState(true);
    }

    private T? Open<T>(string path)
        where T : BaseScene, new()
    {
        CloseAll();
        return MySceneManager.Get().Popup<T>(path);
    }

    private void ChooseFourStars()
    {
        var rate = Open<RateScene>(RateScene.Path);
        rate?.OnStart(null);
        // Comes after OnStart, so the choice is made on a popup already started.
        rate?.UpdateStar(3);
    }

    private static void CloseAll()
    {
        var manager = MySceneManager.Get();
        // Stops at one entry to keep the sheet itself; the loop ends only because each Close
        // lowers the count.
        while (manager.Count() > 1)
            manager.Close(new NavigationEffect());
    }

    private static MessageBoxU SampleMessage() =>
        new()
        {
            title = "Leave the club?",
            description = "You can join another club at once, but your gifts stay here.",
            leftButtonText = "Stay",
            rightButtonText = "Leave",
        };
}
