namespace Tavrune;

/// <summary>
/// The shipped config of where each card kind and extra is introduced, which in-play booster that unlocks once the
/// level is won, and how each booster type is named and drawn.
/// </summary>
public sealed class AppearNodeConfig
{
    public const string Path = "Configs/AppearNodeConfig";
    public const string GuideTable = "Localization_guide.json";
    public const string QuestTable = "Localization_quest.json";

    /// <summary>The in-play boosters from this value up may be locked; those below never are.</summary>
    public const BoosterType FirstInPlay = BoosterType.FullFlip;

    /// <summary>Unlocked from the start, in this order.</summary>
    public static readonly BoosterType[] Always =
    [
        BoosterType.BurnRope,
        BoosterType.SnakeEliminate,
        BoosterType.FullFlip,
        BoosterType.MagicEye,
        BoosterType.MultipleStreaks,
    ];

    public CardTypeNodeConfig[] CardTypeNodeConfigs = [];
    public ExtraTypeNodeConfig[] ExtraTypeNodeConfigs = [];
    public List<BoosterTypeConfig> BoosterTypeConfigs = [];

    private sealed class Cache
    {
        public AppearNodeConfig? boosterAppearNodeConfig;
    }

    /// <summary>The shipped config, loaded on first use and kept; an empty one while it cannot be loaded.</summary>
    public static AppearNodeConfig Get()
    {
        var cache = World.Current.Get<Cache>();
        return cache.boosterAppearNodeConfig ??=
            LoaderUtility.Get().GetAsset<AppearNodeConfig>(Path) ?? new AppearNodeConfig();
    }

    /// <summary>The boosters of the reached nodes, card nodes first, then the five of the start; a new list each time.</summary>
    public List<BoosterType> GetBoosters()
    {
        var play = PlayData.Get();
        var reached = CardTypeNodeConfigs
            .Where(n => play.HasLevelData(n.scheduleData))
            .Select(n => n.booster)
            .Concat(ExtraTypeNodeConfigs.Where(n => play.HasLevelData(n.scheduleData)).Select(n => n.booster));
        return [.. reached.Concat(Always).Distinct().Where(b => b != BoosterType.None)];
    }

    /// <summary>The node boosters still locked; two nodes of one booster give it twice.</summary>
    public List<BoosterType> GetNoBoosters()
    {
        var unlocked = GetBoosters();
        return
        [
            .. CardTypeNodeConfigs
                .Select(n => n.booster)
                .Concat(ExtraTypeNodeConfigs.Select(n => n.booster))
                .Where(b => b != BoosterType.None && !unlocked.Contains(b)),
        ];
    }

    public bool IsUsable(BoosterType type) => type < FirstInPlay || GetBoosters().Contains(type);

    /// <summary>One unlocked in-play booster at random; <see cref="BoosterType.FullFlip"/> when none is unlocked.</summary>
    public BoosterType RandomSmallBooster()
    {
        var boosters = GetBoosters();
        return boosters.Count == 0 ? BoosterType.FullFlip : boosters[World.Current.Random.Next(boosters.Count)];
    }

    /// <summary>The unlocked boosters less some at random, until at most that many remain, in their order.</summary>
    public List<BoosterType> RandomSmallBooster(int number)
    {
        var boosters = GetBoosters();
        var random = World.Current.Random;
        while (boosters.Count > Math.Max(0, number))
            boosters.RemoveAt(random.Next(boosters.Count));
        return boosters;
    }

    /// <summary>
    /// Up to three distinct unlocked boosters sharing the units, each at least one, smallest count first (equal counts
    /// keep the order they were drawn in).
    /// </summary>
    public List<PurchasingCommodity> Random3SmallBooster(int number)
    {
        var left = GetBoosters();
        var random = World.Current.Random;
        var picks = new List<BoosterType>();
        while (picks.Count < 3 && picks.Count < number && left.Count > 0)
        {
            var i = random.Next(left.Count);
            picks.Add(left[i]);
            left.RemoveAt(i);
        }
        var items = new List<PurchasingCommodity>();
        var rest = number;
        for (var i = 0; i < picks.Count; i++)
        {
            var count = i == picks.Count - 1 ? rest : random.Next(1, Math.Max(1, rest - picks.Count + i) + 1);
            rest -= count;
            items.Add(new PurchasingCommodity(picks[i], count));
        }
        return [.. items.OrderBy(c => c.count)];
    }

    public bool HasCardType(ScheduleData position) => GetCardType(position) is not null;

    public CardTypeNodeConfig? GetCardType(ScheduleData position) =>
        CardTypeNodeConfigs.FirstOrDefault(n => n.scheduleData == position);

    public bool HasExtraType(ScheduleData position) => GetExtraConfig(position) is not null;

    public ExtraTypeNodeConfig? GetExtraConfig(ScheduleData position) =>
        ExtraTypeNodeConfigs.FirstOrDefault(n => n.scheduleData == position);

    /// <summary>Whether the card kind has a node that the player has reached.</summary>
    public bool HasCardType(CardType type) =>
        CardTypeNodeConfigs.Any(n => n.cardType == type && PlayData.Get().HasLevelData(n.scheduleData));

    public bool HasExtraType(ExtraType type) =>
        ExtraTypeNodeConfigs.Any(n => n.extraType == type && PlayData.Get().HasLevelData(n.scheduleData));

    public string GetBoosterTitle(BoosterType type) => Text(GuideTable, Find(type)?.GuidTitle);

    public string GetBoosterDescription(BoosterType type) => Text(GuideTable, Find(type)?.GuidDescription);

    public string GetBoosterQuestTitle(BoosterType type) => Text(QuestTable, Find(type)?.QuestTitle);

    public Sprite? GetBoosterSprite(BoosterType type) => SpriteOf(Find(type)?.BoosterSprite);

    public Sprite? GetBoosterMiniSprite(BoosterType type) => SpriteOf(Find(type)?.BoosterMiniSprite);

    private BoosterTypeConfig? Find(BoosterType type) => BoosterTypeConfigs.Find(c => c.Type == type);

    private static string Text(string table, string? key) =>
        key is null ? "" : LocalizationUtility.Get(table).GetString(key);

    private static Sprite? SpriteOf(string? name) =>
        string.IsNullOrEmpty(name) ? null : World.Current.Get<Sprites>().Get(name);
}
