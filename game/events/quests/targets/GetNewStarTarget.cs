namespace Tavrune;

/// <summary>Adds the stars a won level gained.</summary>
public sealed class GetNewStarTarget() : CountTarget("Get_New_Star_Count")
{
    public override void DoQuest(QuestInfo questInfo, ScheduleData scheduleData) =>
        questInfo.CurrentCount += scheduleData.world;
}
