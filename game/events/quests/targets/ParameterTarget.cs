namespace Tavrune;

/// <summary>
/// A kind that counts one value of its parameter (a rank, a colour, a suit, a direction): its goal text has the need
/// and the parameter's word.
/// </summary>
public abstract class ParameterTarget(string key) : QuestTarget
{
    /// <summary>The key of the parameter's word in the goal text.</summary>
    protected abstract string Word(int parameter);

    /// <summary>The key of the parameter's word after the count; the same word unless the kind says otherwise.</summary>
    protected virtual string RightWord(int parameter) => Word(parameter);

    public override void DoQuest(QuestInfo questInfo, ScheduleData scheduleData)
    {
        base.DoQuest(questInfo, scheduleData);
        if (questInfo.Config is { } config && scheduleData.world == config.ScheduleData.world)
            questInfo.CurrentCount += 1;
    }

    public override string GetDescription(QuestConfig config) =>
        Format(Text(key), config.NeedCount, Text(Word(config.ScheduleData.world)));

    public override string GetLeftDescription(QuestConfig config)
    {
        var text = Text(key);
        var at = text.IndexOf("{0}", StringComparison.Ordinal);
        return (at < 0 ? text : text[..at]).Trim();
    }

    public override string GetRightDescription(QuestConfig config)
    {
        var text = Text(key);
        var at = text.IndexOf("{0}", StringComparison.Ordinal);
        return at < 0 ? "" : Format(text[at..], "", Text(RightWord(config.ScheduleData.world))).Trim();
    }

    /// <summary>The word at the index, or the empty text for a parameter out of range.</summary>
    protected static string At(string[] words, int index) => index >= 0 && index < words.Length ? words[index] : "";
}
