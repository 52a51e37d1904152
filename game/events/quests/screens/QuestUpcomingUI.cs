namespace Tavrune;

/// <summary>A coming event quest or special day of the week, counting down to its start and gone when it starts.</summary>
public sealed partial class QuestUpcomingUI : QuestBaseUI
{
    public const string Path = "UI/QuestUpcomingUI";

    /// <summary>00:00 of the day it starts.</summary>
    public DateTime StartTime;

    private Action? gone;

    public void SetInfo(QuestConfig config, Action? gone)
    {
        SetConfigInfo(config);
        DescriptionLabel.Text = config.GetDescriptionInBox();
        Count(config.GetStartTime(), gone);
    }

    /// <summary>A special day keeps the row's own picture in place of a reward.</summary>
    public void SetActiveInfo(DayActivityConfig config, Action? gone)
    {
        DescriptionLabel.Text = config.GetDescriptionInBox();
        RewardUI.SetLabel("");
        RewardUI.SetNoNativeSizeImage(World.Get<Sprites>().Get(ActivityIcon));
        Count(config.Time, gone);
    }

    private void Count(DateTime start, Action? gone)
    {
        StartTime = start;
        this.gone = gone;
        DelayDo(() =>
        {
            RemainLabel.OnCompleted.Add(Started);
            RemainLabel.SetRemainTime(StartTime);
        });
    }

    private void Started()
    {
        Node.Destroy();
        gone?.Invoke();
    }
}
