namespace Tavrune;

/// <summary>The shipped config of where each card kind, extra and booster is introduced.</summary>
public sealed class AppearNodeConfig
{
    public const string Path = "Configs/AppearNodeConfig";
    private const string File = "configs/AppearNodeConfig.json";

    public List<CardTypeNodeConfig> CardTypeNodeConfigs = [];
    public List<ExtraTypeNodeConfig> ExtraTypeNodeConfigs = [];

    /// <summary>The shipped config, loaded once for the run; an empty table, offering no boosters, when it is absent.</summary>
    public static AppearNodeConfig Get() => World.Current.Get<Loaded>().Config ??= Load();

    private static AppearNodeConfig Load()
    {
        var text = World.Current.Get<Content>().TryReadText(File);
        return text is null
            ? new AppearNodeConfig()
            : Json.Deserialize<AppearNodeConfig>(text) ?? new AppearNodeConfig();
    }

    /// <summary>The card kind introduced at that play position, if any.</summary>
    public CardTypeNodeConfig? GetCardType(ScheduleData position) =>
        CardTypeNodeConfigs.Find(n => n.scheduleData == position);

    /// <summary>The extra introduced at that play position, if any.</summary>
    public ExtraTypeNodeConfig? GetExtraConfig(ScheduleData position) =>
        ExtraTypeNodeConfigs.Find(n => n.scheduleData == position);

    /// <summary>One unlocked in-play booster at random; <see cref="BoosterType.FullFlip"/> when none is unlocked.</summary>
    // [Unbuilt]
    public BoosterType RandomSmallBooster() => BoosterType.FullFlip;

    private sealed class Loaded
    {
        public AppearNodeConfig? Config;
    }
}

/// <summary>Where a card kind is introduced, with its guide and the booster that fits it (-1 for none).</summary>
public sealed class CardTypeNodeConfig
{
    public string guide = "";
    public CardType cardType;
    public int booster = -1;
    public ScheduleData scheduleData;
}

/// <summary>Where an extra is introduced, with its guide and the booster that fits it (-1 for none).</summary>
public sealed class ExtraTypeNodeConfig
{
    public string guide = "";
    public ExtraType extraType;
    public int Index;
    public int booster = -1;
    public ScheduleData scheduleData;
}
