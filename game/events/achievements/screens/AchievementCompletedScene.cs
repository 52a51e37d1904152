/*
 * Presents the achievements that are complete but not yet marked, one for each press of Next.
 * TryShow collects them, opens the popup and passes them to OnStart, which queues them and
 * presents the first at once. Each press takes one more from the queue, and the press after the
 * last closes the popup. IsTips on the saved row keeps an achievement from coming up again, and
 * Changed is raised after the marking so that listeners see the new state.
 */
using System.Globalization;

namespace Tavrune;

/// <summary>Presents, one by one, the achievements completed since the player last looked, and marks each shown.</summary>
public sealed partial class AchievementCompletedScene : BaseScene, ITourStates
{
    public const string Path = "Scenes/AchievementCompletedScene";

    private readonly List<AchievementInfo> waiting = [];

    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        [
            (
                "three",
                () =>
                {
                    var data = AchievementData.Get();
                    // With no rows yet there would be nothing to picture, so the catalogue is
                    // bound first.
                    if (data.AchievementDatas.Count == 0)
                        data.PutConfig(AchievementConfigs.Get().GetConfigs());
                    OnStart([.. data.AchievementDatas.Take(3)]);
                }
            ),
        ];

    /// <summary>Opens when some achievement is complete and not yet shown.</summary>
    public static AchievementCompletedScene? TryShow()
    {
        var due = Due();
        if (due.Count == 0)
            return null;
        return MySceneManager.Get().Popup<AchievementCompletedScene>(Path)?.OnStart(due);
    }

    private static List<AchievementInfo> Due() =>
        [.. AchievementData.Get().AchievementDatas.Where(a => a.IsComplete() && !a.IsTips)];

    public AchievementCompletedScene OnStart(List<AchievementInfo> achievements)
    {
        waiting.Clear();
        waiting.AddRange(achievements);
        // Clearing first keeps a single handler, so one press advances by one achievement even if
        // OnStart runs again.
        _NextButton.OnClick.RemoveAll();
        _NextButton.OnClick.Add(Present);
        Present();
        AudioUtility.GetSound().Play(SoundScene.OpenSound);
        return this;
    }

    /// <summary>The next achievement, marked shown; the popup closes once none is left.</summary>
    private void Present()
    {
        if (waiting.Count == 0)
        {
            MySceneManager.Get().Close();
            return;
        }
        var info = waiting[0];
        waiting.RemoveAt(0);
        info.IsTips = true;
        AchievementData.Get().Changed.Invoke();
        // The current one has already left the queue, so the badge counts those still to come: a
        // queue of three shows 2, then 1, then no badge and the OK text.
        NumberTransform.SetActive(waiting.Count > 0);
        NumberLabel.Text = waiting.Count.ToString(CultureInfo.InvariantCulture);
        TitleLabel.Text = info.GetTitle().ToUpper(CultureInfo.InvariantCulture);
        Avater.Sprite = AvaterUtility.Get().GetAvater(info.GetConfig()?.AvaterFileName);
        ButtonLabel.Text = AchievementTarget.Text(waiting.Count > 0 ? "btn_next" : "btn_ok");
    }

    /// <summary>Closing early marks every remaining one shown as well.</summary>
    public void OnCloseClick()
    {
        // Asks the saved rows again instead of the queue, so an achievement completed while the
        // popup was open is marked too.
        foreach (var info in Due())
            info.IsTips = true;
        waiting.Clear();
        AchievementData.Get().Changed.Invoke();
        MySceneManager.Get().Close();
        AudioUtility.GetSound().Play(SoundScene.CloseSound);
    }
}
