namespace Tavrune;

/// <summary>Counts wins in a row: a loss or a give-up starts the row again.</summary>
public sealed class WinRowTarget() : CountTarget("Win_Row_Count")
{
    public override void DoQuest(QuestInfo questInfo, ScheduleData scheduleData)
    {
        if (scheduleData.world <= 0)
            questInfo.CurrentCount = 0;
        else
            questInfo.CurrentCount += 1;
    }
}
