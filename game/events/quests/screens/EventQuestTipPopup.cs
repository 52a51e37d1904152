namespace Tavrune;

/// <summary>
/// The tip of the day: today's event quest with its reward, whose OK opens the quests popup, or today's special day,
/// whose OK just closes.
/// </summary>
public sealed partial class EventQuestTipPopup : SoundScene, ITourStates
{
    public const string QuestPath = "Scenes/Pops/EventQuestTipPopup";
    public const string DayActivityPath = "Scenes/Pops/EventDayActivtyPopup";

    private bool answered;
    private bool opensQuests;

    public bool ShowsBare => false;

    public IEnumerable<(string Name, Action Show)> TourStates =>
        activity
            ? [("double-buy", () => OnStart(DayActivityType.DoubleBuyStep))]
            :
            [
                (
                    "event",
                    () =>
                        OnStart(
                            QuestConfigGroup.Get().QuestSingleWeek.FirstOrDefault()
                                ?? DailyConfigUtility.QuestEasyConfig()
                        )
                ),
            ];

    public EventQuestTipPopup OnStart(QuestConfig config)
    {
        RewardUI.SetNoNativeSizeImage(ShopIcons.Mini(config.BoosterType));
        RewardUI.SetLabel(QuestBaseUI.RewardText(config.RewardCount));
        DescriptionLabel.Text = config.GetDescription();
        opensQuests = true;
        return this;
    }

    public EventQuestTipPopup OnStart(DayActivityType type)
    {
        DescriptionLabel.Text = new DayActivityConfig { Type = type }.GetDescription();
        opensQuests = false;
        return this;
    }

    /// <summary>OK: the tip slides out to the top, and an event's tip opens the quests popup.</summary>
    public void OnOk()
    {
        if (answered)
            return;
        answered = true;
        MySceneManager.Get().Close(new JoinEffect(JoinEffectDir.Top), opensQuests ? () => QuestsScene.Show() : null);
    }
}
