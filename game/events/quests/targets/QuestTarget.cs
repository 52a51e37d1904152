namespace Tavrune;

/// <summary>What one quest kind counts, how its goal reads, and whether the generators may offer it yet.</summary>
public abstract class QuestTarget
{
    public const string Table = "Localization_quest.json";

    /// <summary>Applies one report; the value travels in all three fields of single-value reports.</summary>
    public virtual void DoQuest(QuestInfo questInfo, ScheduleData scheduleData) { }

    public virtual string GetDescription(QuestConfig config) => "";

    public virtual string GetLeftDescription(QuestConfig config) => "";

    public virtual string GetRightDescription(QuestConfig config) => "";

    public virtual bool IsEnable() => true;

    /// <summary>The target a kind names, made with its default constructor; none for a kind with no target.</summary>
    public static QuestTarget? Create(QuestType type) =>
        EnumUtility.GetStringType(type) is { } target ? Activator.CreateInstance(target) as QuestTarget : null;

    protected static string Text(string key) => LocalizationUtility.Get(Table).GetString(key);

    protected static string Format(string template, params object?[] args) =>
        string.Format(LocalizationUtility.GetCultureInfo(), template, args);
}
