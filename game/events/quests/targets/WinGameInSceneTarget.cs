/*
 * Adds one when a reported level matches both the world and the chapter in the quest's config; a
 * quest without a config stays unchanged.
 */
namespace Tavrune;

/// <summary>Counts the levels won on one island.</summary>
public sealed class WinGameInSceneTarget : QuestTarget
{
    public override void DoQuest(QuestInfo questInfo, ScheduleData scheduleData)
    {
        if (
            questInfo.Config is { } config
            && scheduleData.world == config.ScheduleData.world
            && scheduleData.chapter == config.ScheduleData.chapter
        )
            questInfo.CurrentCount += 1;
    }

    public override string GetDescription(QuestConfig config)
    {
        var chapter = UniverseConfig.Get()?.GetChapterConfig(config.ScheduleData.world, config.ScheduleData.chapter);
        // An unknown chapter leaves its name empty in the text.
        return Format(Text("Win_InChapter_Count"), chapter?.name ?? "", config.NeedCount);
    }
}
