namespace Tavrune;

/// <summary>Keeps the best streak step reached.</summary>
public sealed class GetStreakTarget() : CountTarget("Get_Streak_Count")
{
    public override void DoQuest(QuestInfo questInfo, ScheduleData scheduleData) =>
        questInfo.CurrentCount = Math.Max(questInfo.CurrentCount, scheduleData.world);
}
