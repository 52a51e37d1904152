namespace Tavrune;

/// <summary>Adds the coins each game won.</summary>
public sealed class WinCoinsTarget() : CountTarget("Win_Coins")
{
    public override void DoQuest(QuestInfo questInfo, ScheduleData scheduleData) =>
        questInfo.CurrentCount += scheduleData.world;
}
