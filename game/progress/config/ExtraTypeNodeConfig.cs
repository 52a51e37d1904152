namespace Tavrune;

/// <summary>Where a card extra is first met, the tutorial that goes with it and the booster its win unlocks.</summary>
public sealed class ExtraTypeNodeConfig
{
    /// <summary>Key in "Localization_help.json".</summary>
    public string guide = "";

    public ExtraType extraType;

    /// <summary>Which card of the level's layout the tutorial points at.</summary>
    public int Index;

    public BoosterType booster = BoosterType.None;
    public ScheduleData scheduleData;
}
