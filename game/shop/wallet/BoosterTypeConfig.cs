namespace Tavrune;

/// <summary>How one booster type is named and drawn, as the feature-introduction config lists it.</summary>
public sealed class BoosterTypeConfig
{
    /// <summary>Key in "Localization_quest.json".</summary>
    public string QuestTitle = "";

    /// <summary>Keys in "Localization_guide.json".</summary>
    public string GuidTitle = "";
    public string GuidDescription = "";

    /// <summary>Sprite names: the icon and the small icon.</summary>
    public string BoosterSprite = "";
    public string BoosterMiniSprite = "";

    public BoosterType Type;
}
