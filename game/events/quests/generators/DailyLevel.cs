namespace Tavrune;

/// <summary>The goals of one kind in one band.</summary>
public sealed class DailyLevel
{
    public DailyInfo[] dailyInfos = [];

    /// <summary>The goals a draw may take: for an island's wins only islands' levels the player has played.</summary>
    public List<DailyInfo> Candidates(QuestType questType) =>
        questType == QuestType.WinGameInScene
            ? [.. dailyInfos.Where(i => PlayData.Get().HasLevelData(i.scheduleData))]
            : [.. dailyInfos];

    /// <summary>One goal at random; none when there is no candidate.</summary>
    public DailyInfo? RandomDailyInfo(QuestType questType) => DailyConfigUtility.Pick(Candidates(questType));
}
