namespace Tavrune;

/// <summary>The saved progress of one achievement, bound to its definition for the run.</summary>
public sealed class AchievementInfo
{
    public string identifier = "";
    public int CurrentCount;

    /// <summary>Set once the player has been shown that it is complete.</summary>
    public bool IsTips;

    [NonSerialized]
    private AchievementConfig? config;

    [NonSerialized]
    private IAchievementTarget? target;

    public AchievementConfig? GetConfig() => config;

    /// <summary>The kind's target, made on first use; none for a row not bound this run or a kind with no target.</summary>
    private IAchievementTarget? Target =>
        target ??=
            config is not null && EnumUtility.GetStringType(config.achievementType) is { } type
                ? Activator.CreateInstance(type) as IAchievementTarget
                : null;

    public void PutConfig(AchievementConfig bound)
    {
        config = bound;
        identifier = bound.identifier;
        target = null;
    }

    /// <summary>Complete once the count meets the bound need; a row not bound this run never is.</summary>
    public bool IsComplete() => config is not null && CurrentCount >= config.NeedCount;

    public bool IsSpecial() => config?.IsSpecial() ?? false;

    /// <summary>An ordinary achievement always; a special one only on its day.</summary>
    public bool IsActive()
    {
        if (config is null)
            return false;
        if (!config.IsSpecial())
            return true;
        return config.GetDate() is { } day && day == QuestDay.Now.Date;
    }

    /// <summary>Applies a report when bound, active and not complete.</summary>
    public void DoAchievement(ScheduleData position)
    {
        if (IsComplete() || !IsActive())
            return;
        Target?.DOAchievement(this, position);
    }

    public void DoAchievement(int count) => DoAchievement(new ScheduleData(count, count, count));

    public string GetTitle() => Target?.GetTitle(this) ?? "";

    /// <summary>The description; a special one says its day first.</summary>
    public string GetDescription()
    {
        var description = Target?.GetDescription(this) ?? "";
        if (config?.GetDate() is not { } day)
            return description;
        var prefix = AchievementTarget.Format(AchievementTarget.Text("On Day"), QuestDay.Long(day));
        return AchievementTarget.Format("{0}: {1}", prefix, description);
    }

    public float GetProgress()
    {
        var total = Target?.GetTotal(this) ?? 0;
        return total <= 0 ? 0 : (float)(Target!.GetCurrent(this)) / total;
    }

    public string GetProgressString() =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}/{1}",
            Target?.GetCurrent(this) ?? 0,
            Target?.GetTotal(this) ?? 0
        );
}
