namespace Tavrune;

/// <summary>One quest kind of a generator, with its goals per band.</summary>
public sealed class DailyConfig
{
    public string Type = "";
    public DailyLevel[] dailyLevels = [];

    [NonSerialized]
    private QuestTarget? target;

    /// <summary>The kind named; a name that is no member reads as a play quest.</summary>
    public QuestType GetQuestType()
    {
        var type = EnumUtility.GetEnumType(Type, QuestType.Play);
        return Enum.IsDefined(type) ? type : QuestType.Play;
    }

    public bool IsEnable() => (target ??= QuestTarget.Create(GetQuestType()))?.IsEnable() ?? false;
}
