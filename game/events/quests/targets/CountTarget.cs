namespace Tavrune;

/// <summary>A kind whose goal text has one placeholder, the need; its left and right parts sit either side of it.</summary>
public abstract class CountTarget(string key) : QuestTarget
{
    public override void DoQuest(QuestInfo questInfo, ScheduleData scheduleData) => questInfo.CurrentCount += 1;

    public override string GetDescription(QuestConfig config) => Format(Text(key), config.NeedCount);

    public override string GetLeftDescription(QuestConfig config) => Split().Left;

    public override string GetRightDescription(QuestConfig config) => Split().Right;

    private (string Left, string Right) Split()
    {
        var text = Text(key).Replace("{0}", "|", StringComparison.Ordinal);
        var bar = text.IndexOf('|', StringComparison.Ordinal);
        return bar < 0 ? (text.Trim(), "") : (text[..bar].Trim(), text[(bar + 1)..].Trim());
    }
}
