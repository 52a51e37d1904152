namespace Tavrune;

/// <summary>The goals of one kind in one band.</summary>
public sealed class DailyLevel
{
    public DailyInfo[] dailyInfos = [];

    /// <summary>The goals a draw may take: for an island's wins only islands' levels the player has played.</summary>
    public List<DailyInfo> Candidates(QuestType questType) => [.. Offered(questType)];

    /// <summary>Whether a draw has a goal to take, without listing them.</summary>
    public bool HasCandidate(QuestType questType) => Offered(questType).Any();

    private IEnumerable<DailyInfo> Offered(QuestType questType)
    {
        if (questType != QuestType.WinGameInScene)
            return dailyInfos;
        var play = PlayData.Get();
        return dailyInfos.Where(i => play.HasLevelData(i.scheduleData));
    }

    /// <summary>One goal at random; none when there is no candidate.</summary>
    public DailyInfo? RandomDailyInfo(QuestType questType) => DailyConfigUtility.Pick(Candidates(questType));
}
