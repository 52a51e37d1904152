namespace Tavrune;

/// <summary>Where a card kind is first met, the tutorial that goes with it and the booster its win unlocks.</summary>
public sealed class CardTypeNodeConfig
{
    /// <summary>Key in "Localization_help.json".</summary>
    public string guide = "";

    public CardType cardType;
    public BoosterType booster = BoosterType.None;
    public ScheduleData scheduleData;
}
