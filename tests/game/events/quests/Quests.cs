using System.Globalization;

namespace Tavrune.Tests.Game.Events.Quests;

/// <summary>Small makers of held quests and the roads to the quests popup, for the quest tests.</summary>
public static class Quests
{
    /// <summary>The twelfth level is won: the quests are unlocked.</summary>
    public static readonly ScheduleData PastUnlock = new(0, 0, 12);

    public static QuestConfig Config(
        QuestType type,
        int need,
        int parameter = 0,
        BoosterType reward = BoosterType.Coins,
        int count = 50,
        int hours = 24
    ) =>
        new()
        {
            identifier = Guid.NewGuid().ToString("D"),
            QuestType = type,
            ScheduleData = new ScheduleData(parameter, 0, 0),
            NeedCount = need,
            BoosterType = reward,
            RewardCount = count,
            Hours = hours,
        };

    /// <summary>An event quest of today, running to midnight.</summary>
    public static QuestConfig Today(QuestType type, int need)
    {
        var config = Config(type, need);
        config.identifier = config.StartTime = QuestDay.Write(QuestDay.Now);
        return config;
    }

    /// <summary>Holds exactly these quests, as the popup's first opening would have left the save.</summary>
    public static List<QuestInfo> Hold(params (QuestStyle Style, QuestConfig Config)[] quests)
    {
        var data = QuestData.Get();
        data.QuestOpen = true;
        data.quests.Clear();
        data.receives.Clear();
        data.QuestCount = 0;
        data.QuestBonusCount = 0;
        return [.. quests.Select(q => data.AppendQuest(q.Style, q.Config))];
    }

    /// <summary>The popup's row of a held quest.</summary>
    public static QuestUI Row(QuestInfo quest) =>
        BaseScene
            .FirstOnOpenScreen<QuestsScene>()!
            .ListContent.Children.Select(c => c.Get<QuestUI>())
            .Single(r => r is not null && r.Info == quest)!;

    public static QuestsScene OpenByButton(Playtest game, double wait = 2)
    {
        game.Click(nameof(MenuUIRight.QuestButton));
        game.Wait(wait);
        return Assert.IsType<QuestsScene>(MySceneManager.Get().GetTopScene());
    }

    public static long Coins(CommoditySource source) =>
        PackData.Get().GetCommodity(BoosterType.Coins).sourceNumbers.Where(n => n.source == source).Sum(n => n.total);

    public static bool Badged(Button button) =>
        button.Node.Children.Any(c => c.Name == GlobalConfig.BadgeName && c.ActiveSelf && !c.IsDestroying);

    public static string Day(DateTime day) => day.ToString("yyyy/M/d", CultureInfo.InvariantCulture);
}
